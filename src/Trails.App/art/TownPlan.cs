using System.Numerics;
using Trails.App.Data;
using Trails.App.Guide;

namespace Trails.App.Art;

/// <summary>
/// Кленовск on the ground: its street grid, the Yasenka and its parks in real coordinates. A map
/// of one of the town's routes is laid out from these with the route's own projection, so the river
/// and parks sit at the same real place on every map. A map of anything else gets a grid of its own.
/// </summary>
internal static class TownPlan
{
    private const double MetresPerDegree = 111_320;
    private const double BlockMetres = 210;
    private const float GridDegrees = -8;
    private static readonly Vector2 GridCorner = new(54.4600f, 36.5300f);

    /// <summary>The river from west to east, passing the crossing just south of it.</summary>
    private static readonly Vector2[] Yasenka =
    [
        new(54.4556f, 36.5040f), new(54.4549f, 36.5110f), new(54.4539f, 36.5180f), new(54.4536f, 36.5230f),
        new(54.4544f, 36.5285f), new(54.4558f, 36.5330f), new(54.4554f, 36.5372f), new(54.4544f, 36.5425f),
        new(54.4538f, 36.5520f),
    ];

    /// <summary>Green areas as latitude, longitude and radius in metres.</summary>
    private static readonly (Vector2 At, double Metres)[] Greens =
    [
        (new(54.46235f, 36.53150f), 150), // Городской сад
        (new(54.46650f, 36.54120f), 90),  // сквер у площади Победы
        (new(54.46880f, 36.54440f), 70),  // привокзальный сквер
        (new(54.45930f, 36.51700f), 260), // партизанский лес
        (new(54.45620f, 36.54180f), 170), // Сосновая роща
    ];

    private static readonly Lazy<Dictionary<string, (RouteMapProjection Projection, Vector2[] Stops)>> Routes = new(TownRoutes);

    /// <summary>
    /// The plan under a map: the town's when the map is one of its routes drawn through the route's
    /// own points, else a grid turned and placed by the map's name alone.
    /// </summary>
    public static MapPlan For(string mapId, IReadOnlyList<Vector2> mapPoints) =>
        Routes.Value.TryGetValue(mapId, out var route) && Matches(route.Projection, route.Stops, mapPoints)
            ? Projected(route.Projection)
            : Standalone(mapId);

    private static Dictionary<string, (RouteMapProjection, Vector2[])> TownRoutes()
    {
        var routes = new Dictionary<string, (RouteMapProjection, Vector2[])>();
        foreach (var route in RouteCatalog.Templates(new AppConfig()))
        {
            var stops = Array.ConvertAll(route.routeObjects, o => o.gpsCoordinates);
            routes[route.mapImgSpr] = (RouteMapProjection.Fit(stops), stops);
        }
        return routes;
    }

    /// <summary>A map whose points were moved, by content that changed, no longer fits the town.</summary>
    private static bool Matches(RouteMapProjection projection, Vector2[] stops, IReadOnlyList<Vector2> mapPoints)
    {
        if (stops.Length != mapPoints.Count) return false;
        for (int i = 0; i < stops.Length; i++)
            if (Vector2.Distance(projection.ToMap(stops[i]), mapPoints[i]) > 1) return false;
        return true;
    }

    private static MapPlan Projected(RouteMapProjection projection)
    {
        var corner = projection.ToMap(GridCorner);
        var north = projection.ToMap(GridCorner + new Vector2(0.001f, 0));
        float unitsPerMetre = (float)(Vector2.Distance(corner, north) / (0.001 * MetresPerDegree));
        var river = Array.ConvertAll(Yasenka, projection.ToMap);
        var greens = Array.ConvertAll(Greens, g =>
        {
            var at = projection.ToMap(g.At);
            return new Vector3(at, (float)g.Metres * unitsPerMetre);
        });
        return new MapPlan(corner, GridDegrees, (float)BlockMetres * unitsPerMetre, river, greens);
    }

    private static MapPlan Standalone(string mapId)
    {
        uint hash = 2166136261;
        foreach (char ch in mapId) hash = (hash ^ ch) * 16777619;
        float degrees = hash % 21 - 10f;
        var origin = new Vector2(hash % 97, hash / 97 % 89);
        return new MapPlan(origin, degrees, 130, [], [new Vector3(origin + new Vector2(390, 260), 110)]);
    }
}
