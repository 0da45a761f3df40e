using System.Globalization;
using System.Numerics;
using Trails.App.Guide;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Platform;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The visitor's hand on the simulated location at a desktop: the panel puts them at an object of the
/// open route, a tap on the route map while it is open stands them there, the arrow keys step them, and
/// it keeps telling how far the due object is. The marker on the map shows where they stand.
/// </summary>
public sealed class LocationSimulatorPanel : Component
{
    public const double NudgeMeters = 5;
    public const Key ToggleKey = Key.L;
    public const string DistanceLead = "До объекта «";
    public const string AllDone = "Все объекты маршрута пройдены";
    public const float ButtonHeight = 96;

    public SimulatedLocation? simulator;
    public MenuController? hub;
    public SceneObject? panel, mapClicks, objectsParent;
    public Label? distanceText;
    public RectTransform? mapFrame, marker;

    private RouteConfig? _listedRoute;
    private RouteMapProjection? _projection;
    private int _projectedRoute = -1;

    // What the marker and the distance line show now; they are only redone when one of these changes.
    private float _shownLat = float.NaN, _shownLon = float.NaN;
    private RouteObjectController? _shownDue;
    private long _shownMeters = -1;
    private bool _shownAny;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (simulator == null || panel == null) return;
        panel.SetActive(true);
        mapClicks?.SetActive(true);
        ListObjects();
    }

    public void Close()
    {
        panel?.SetActive(false);
        mapClicks?.SetActive(false);
    }

    /// <summary>Stands the visitor at object <paramref name="index"/> of the open route, where the watcher looks for it.</summary>
    public void Choose(int index)
    {
        if (simulator == null || hub?.route is not { } route || index < 0 || index >= route.routeObjects.Length) return;
        var at = route.routeObjects[index].gpsCoordinates;
        simulator.MoveTo(at.X, at.Y);
    }

    /// <summary>Stands the visitor at the point of the route map under a canvas position.</summary>
    public void PutAtMapPoint(Vector2 canvasPoint)
    {
        if (simulator == null || mapFrame == null || Projection() is not { } projection) return;
        var rect = mapFrame.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var map = new Vector2((canvasPoint.X - rect.X) / rect.Width, (canvasPoint.Y - rect.Y) / rect.Height) * RouteMapProjection.MapSize;
        var (lat, lon) = projection.ToCoordinates(map);
        simulator.MoveTo(lat, lon);
    }

    protected override void OnUpdate()
    {
        if (simulator == null) return;
        // Keys typed into a text field are letters, not commands.
        if (Game.Ui.Focused == null) ReadKeys();
        if (IsOpen && !ReferenceEquals(hub?.route, _listedRoute)) ListObjects();
        Refresh();
    }

    private void ReadKeys()
    {
        var input = Game.Input;
        if (input.WasPressed(ToggleKey)) Toggle();
        if (!IsOpen || simulator == null) return;
        // Taken, so that the arrows step the visitor rather than also paging the carousel under the panel.
        double north = (input.Consume(Key.Up) ? 1 : 0) - (input.Consume(Key.Down) ? 1 : 0);
        double east = (input.Consume(Key.Right) ? 1 : 0) - (input.Consume(Key.Left) ? 1 : 0);
        if (north != 0 || east != 0) simulator.Nudge(north * NudgeMeters, east * NudgeMeters);
    }

    private void ListObjects()
    {
        _listedRoute = hub?.route;
        if (objectsParent == null) return;
        objectsParent.DestroyChildren();
        if (_listedRoute == null) return;
        for (int i = 0; i < _listedRoute.routeObjects.Length; i++)
        {
            int index = i;
            string caption = (i + 1).ToString(CultureInfo.InvariantCulture) + ". " + ObjectName(_listedRoute.routeObjects[i]);
            var row = UiKit.Row(objectsParent, "Object" + (i + 1).ToString(CultureInfo.InvariantCulture), ButtonHeight);
            UiKit.Button(row, caption, () => Choose(index), secondary: true);
        }
    }

    private void Refresh()
    {
        if (simulator == null) return;
        float lat = simulator.Latitude, lon = simulator.Longitude;
        var due = hub?.route?.DueObject;
        bool moved = !_shownAny || !lat.Equals(_shownLat) || !lon.Equals(_shownLon);
        if (moved || _projectedRoute != (hub?.lastOpenedRoute ?? -1)) PlaceMarker(lat, lon);
        if (moved || !ReferenceEquals(due, _shownDue)) ShowDistance(lat, lon, due);
        _shownLat = lat;
        _shownLon = lon;
        _shownDue = due;
        _shownAny = true;
    }

    private void PlaceMarker(float lat, float lon)
    {
        if (marker == null || Projection() is not { } projection) return;
        var at = projection.ToMap(new Vector2(lat, lon));
        bool onMap = at.X is >= 0 and <= RouteMapProjection.MapSize && at.Y is >= 0 and <= RouteMapProjection.MapSize;
        marker.Owner.SetActive(onMap);
        if (onMap) marker.AnchoredPosition = at;
    }

    private void ShowDistance(float lat, float lon, RouteObjectController? due)
    {
        if (distanceText == null) return;
        if (due == null)
        {
            distanceText.Text = AllDone;
            _shownMeters = -1;
            return;
        }
        long meters = (long)Math.Round(GroundDistance.Meters(lat, lon, due.gpsCoordinates.X, due.gpsCoordinates.Y));
        if (meters == _shownMeters && ReferenceEquals(due, _shownDue)) return;
        _shownMeters = meters;
        distanceText.Text = DistanceLead + ObjectName(due) + "»: " + meters.ToString(CultureInfo.InvariantCulture) + " м";
    }

    /// <summary>
    /// The map's own fit: the configured positions of the route's template, from which the map points
    /// were placed (the content file may move an object's coordinates a little, never its map point).
    /// </summary>
    private RouteMapProjection? Projection()
    {
        if (hub == null || hub.lastOpenedRoute < 0 || hub.lastOpenedRoute >= hub.routes.Length) return null;
        if (_projection == null || _projectedRoute != hub.lastOpenedRoute)
        {
            var objects = hub.routes[hub.lastOpenedRoute].routeObjects;
            if (objects.Length == 0) return null;
            _projection = RouteMapProjection.Fit(Array.ConvertAll(objects, o => o.gpsCoordinates));
            _projectedRoute = hub.lastOpenedRoute;
        }
        return _projection;
    }

    private string ObjectName(RouteObjectController o) => hub?.deserializer?.Line(o.nameKey) ?? "";
}
