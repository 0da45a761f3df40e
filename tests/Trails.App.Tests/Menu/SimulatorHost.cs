using System.Numerics;
using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.Engine.Platform;
using Trails.Engine.UI;

namespace Trails.App.Tests.Menu;

/// <summary>The menu on the real location simulator, past the watcher's start, on the route page.</summary>
internal sealed class SimulatorHost
{
    public const string Pin = MenuHost.Windows + "/Route/Page/Content/Map/Frame/Simulator";
    public const string Frame = MenuHost.Windows + "/Route/Page/Content/Map/Frame";
    public const string Marker = Frame + "/Visitor";
    public const string Panel = "Menu/Simulator/Panel";
    public const string Distance = Panel + "/Distance";
    public const string AtObject = MenuHost.Notices + "/AtObject";

    public SimulatorHost(int completed = 0)
    {
        Menu = new MenuHost(p => p.SetInt("1complete", completed), Location);
        Menu.Host.StepSeconds(GPS.PermissionWaitSeconds + 0.1);
        Menu.Hub.OpenWindow(MenuController.RouteWindow);
        Menu.Host.Step();
    }

    /// <summary>Кленовск's centre, a short walk from the first route's objects.</summary>
    public SimulatedLocation Location { get; } = new(54.4620f, 36.5310f);

    public MenuHost Menu { get; }
    public LocationSimulatorPanel Panel_ => Menu.Host.Game.FindSingle<LocationSimulatorPanel>();
    public RouteObjectController Due => Menu.Hub.route!.DueObject!;

    public static string ObjectButton(int index) => $"{Panel}/Objects/Content/Object{index + 1}";

    /// <summary>The canvas point over a map position of the route map.</summary>
    public Vector2 CanvasAt(Vector2 map)
    {
        var rect = Menu.Host.Find(Frame).Require<RectTransform>().Rect;
        return new Vector2(rect.X, rect.Y) + map / RouteMapProjection.MapSize * new Vector2(rect.Width, rect.Height);
    }

    public double MetersFrom(double latitude, double longitude) =>
        GroundDistance.Meters(Location.Latitude, Location.Longitude, latitude, longitude);

    /// <summary>The number of metres the distance line reads.</summary>
    public int DistanceShown()
    {
        string text = Menu.Host.LabelText(Distance);
        string digits = new(text[(text.LastIndexOf(':') + 1)..].Where(char.IsAsciiDigit).ToArray());
        return int.Parse(digits);
    }
}
