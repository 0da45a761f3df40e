/*
 * Drives the location simulator on the route page and checks what the rest of the menu makes of
 * the simulated position. Most tests go through SimulatorHost, which has already waited out the
 * location watcher's start and opened the route page. They move the visitor by object button, map
 * tap, arrow key or directly on the location, step a frame so that the watcher, marker and
 * distance line catch up, then compare positions in metres, degrees or map units. The last test
 * uses a plain MenuHost to show that the simulator stays away when the location source is another
 * one.
 */
using System.Numerics;
using Trails.App.Data;
using Trails.App.Guide;
using Trails.Engine.Input;
using Trails.Engine.UI;

namespace Trails.App.Tests.Menu;

public sealed class SimulatorPanelTests
{
    [Fact]
    public void Choosing_the_due_object_stands_the_visitor_in_its_radius_and_the_at_object_notice_names_it()
    {
        // With two objects done the due one has index 2. Its caption and its button's path count
        // from 1, so it reads "3." and ObjectButton(2) ends in Object3.
        var s = new SimulatorHost(completed: 2);
        s.Menu.Host.Tap(SimulatorHost.Pin);
        Assert.True(s.Menu.Host.IsShown(SimulatorHost.Panel));
        string name = s.Menu.Hub.deserializer!.Line(s.Due.nameKey);
        Assert.Equal($"3. {name}", s.Menu.Host.LabelText(SimulatorHost.ObjectButton(2) + "/Caption"));

        // another object is not the due one: no notice
        s.Menu.Host.Tap(SimulatorHost.ObjectButton(1));
        s.Menu.Host.Step();
        Assert.False(s.Menu.Host.IsShown(SimulatorHost.AtObject));

        s.Menu.Host.Tap(SimulatorHost.ObjectButton(2));
        s.Menu.Host.Step();
        var due = s.Due.gpsCoordinates;
        // The distance is taken on raw latitude and longitude, so it is in degrees, the same unit
        // as the found radius.
        Assert.True(Vector2.Distance(new(s.Location.Latitude, s.Location.Longitude), due) < RouteCatalog.FoundRadiusDegrees);
        Assert.True(s.Menu.Hub.gps!.founded);
        Assert.True(s.Menu.Host.IsShown(SimulatorHost.AtObject));
        Assert.Contains(name, s.Menu.Host.LabelText(SimulatorHost.AtObject + "/Card/Text"));
        // The button stands the visitor on the object itself and not merely inside its radius, so
        // the line reads 0.
        Assert.Equal(0, s.DistanceShown());
    }

    [Fact]
    public void A_tap_on_the_map_stands_the_visitor_at_that_point_and_the_marker_follows()
    {
        var s = new SimulatorHost();
        var map = new Vector2(120, 880);
        // Guards the choice of test point: a tap close to an object could press that object's
        // point instead of the bare map.
        Assert.All(s.Menu.Hub.route!.routeObjects, o => Assert.True(Vector2.Distance(o.objectMapPosition, map) > 100));
        // Fitting the projection to the same objects' coordinates gives the latitude and longitude
        // that the tapped map position should turn into.
        var projection = RouteMapProjection.Fit(Array.ConvertAll(s.Menu.Hub.routes[0].routeObjects, o => o.gpsCoordinates));
        var (lat, lon) = projection.ToCoordinates(map);

        // with the panel closed the map is only a map
        s.Menu.Host.TapAt(s.CanvasAt(map));
        // Also proves that the visitor doesn't start near the tapped point, so the later check can
        // only pass by moving.
        Assert.True(s.MetersFrom(lat, lon) > 50);

        s.Menu.Host.Tap(SimulatorHost.Pin);
        s.Menu.Host.TapAt(s.CanvasAt(map));
        s.Menu.Host.Step();
        // The location holds floats, which near 54 degrees lie about 0.000004 degrees apart, or
        // some 0.4 m, so an exact match can't be asked for.
        Assert.True(s.MetersFrom(lat, lon) < 1, $"{s.MetersFrom(lat, lon)} m from the tapped point");
        Assert.True(Vector2.Distance(map, s.Menu.Host.Find(SimulatorHost.Marker).Require<RectTransform>().AnchoredPosition) < 0.5f);
    }

    /// <summary>
    /// A degree of latitude is about 111.2 km, so 0.009 gives 1000.8 m. A degree of longitude
    /// shrinks by the cosine of the latitude, about 0.58 here, so 0.01 gives only 646.3 m. The
    /// third row combines both directions, with negative offsets.
    /// </summary>
    [Theory]
    [InlineData(0.009, 0, 1000.8)]
    [InlineData(0, 0.01, 646.3)]
    [InlineData(-0.003, -0.004, 422.1)]
    public void The_distance_line_reads_the_metres_to_the_due_object(double dLat, double dLon, double meters)
    {
        var s = new SimulatorHost(completed: 1);
        var due = s.Due.gpsCoordinates;
        s.Location.MoveTo(due.X + dLat, due.Y + dLon);
        s.Menu.Host.Step();
        Assert.StartsWith("До объекта «" + s.Menu.Hub.deserializer!.Line(s.Due.nameKey) + "»", s.Menu.Host.LabelText(SimulatorHost.Distance));
        Assert.InRange(s.DistanceShown(), meters - 1, meters + 1);
    }

    [Fact]
    public void The_l_key_opens_the_panel_and_the_arrows_step_five_metres()
    {
        var s = new SimulatorHost();
        var input = s.Menu.Host.Game.Input;
        var start = (Lat: (double)s.Location.Latitude, Lon: (double)s.Location.Longitude);
        input.Press(Key.Up);
        s.Menu.Host.Step();
        Assert.True(s.MetersFrom(start.Lat, start.Lon) < 0.5);   // closed: the arrows are not the simulator's

        input.Press(Key.L);
        s.Menu.Host.Step();
        Assert.True(s.Menu.Host.IsShown(SimulatorHost.Panel));
        // Each press gets its own frame and moves 5 m. Two up and four right make 10 m and 20 m,
        // and the straight line back to the start is √(100 + 400), about 22.4 m.
        foreach (var key in new[] { Key.Up, Key.Up, Key.Right, Key.Right, Key.Right, Key.Right })
        {
            input.Press(key);
            s.Menu.Host.Step();
        }
        // 10 m north and 20 m east
        Assert.InRange(s.MetersFrom(start.Lat, start.Lon), Math.Sqrt(500) - 1, Math.Sqrt(500) + 1);

        input.Press(Key.L);
        s.Menu.Host.Step();
        Assert.False(s.Menu.Host.IsShown(SimulatorHost.Panel));
    }

    [Fact]
    public void Another_source_gets_no_pin_no_marker_and_no_panel()
    {
        // No simulated location is passed in, unlike in SimulatorHost, so the L key below has no
        // panel to open.
        var m = new MenuHost();
        m.Hub.OpenWindow(MenuController.RouteWindow);
        m.Host.Game.Input.Press(Key.L);
        m.Host.Step();
        Assert.False(m.Host.IsShown(SimulatorHost.Pin));
        Assert.False(m.Host.IsShown(SimulatorHost.Marker));
        Assert.False(m.Host.IsShown(SimulatorHost.Panel));
    }
}
