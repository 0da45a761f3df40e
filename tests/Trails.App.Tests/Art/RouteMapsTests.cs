/*
 * Draws route maps off screen and samples pixels to see where the walk and the river run. Points
 * are in map units, 1000 to a side, and At converts them to pixels of the 500-pixel test map. The
 * route data comes from the app's own templates, so changed object positions are tested as they
 * are. The last test also goes through ArtBook and PictureCache to check when a map is reused.
 */
using System.Numerics;
using SkiaSharp;
using Trails.App.Art;
using Trails.App.Data;
using Trails.App.Guide;
using Trails.Engine.UI;

namespace Trails.App.Tests.Art;

public sealed class RouteMapsTests
{
    /// <summary>
    /// Half the map's 1000 units, so one pixel covers two units and point (500, 500) is read at
    /// pixel (250, 250).
    /// </summary>
    private const int Size = 500;
    private static readonly Rgba Walk = Palette.Primary;
    private static readonly RouteConfig[] Routes = RouteCatalog.Templates(new AppConfig());

    /// <summary>
    /// Keeps the order of the route's objects, which is the order in which the walk links them.
    /// </summary>
    private static Vector2[] PointsOf(RouteConfig route) => route.routeObjects.Select(o => o.objectMapPosition).ToArray();

    /// <summary>
    /// The caller owns the returned bitmap and must dispose of it.
    /// </summary>
    private static SKBitmap Map(string mapId, IReadOnlyList<Vector2> points)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        RouteMaps.ForRoute(mapId, points)(surface.Canvas, Size, Size);
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    /// <summary>The map pixel under a point in map units.</summary>
    private static SKColor At(SKBitmap map, Vector2 mapUnits) =>
        map.GetPixel((int)(mapUnits.X * Size / 1000), (int)(mapUnits.Y * Size / 1000));

    private static bool IsWalk(SKColor c) => Pixels.SameHue(c, Walk);

    [Fact]
    public void The_walk_runs_through_every_point_in_order_on_each_route_map()
    {
        foreach (var route in Routes)
        {
            var points = PointsOf(route);
            using var map = Map(route.mapImgSpr, points);
            foreach (var p in points)
                Assert.True(IsWalk(At(map, p)), $"{route.mapImgSpr}: no walk at point {p}");
            for (int i = 1; i < points.Length; i++)
            {
                // A leg that was missing, or joined its points in another order, would normally
                // leave this midpoint bare.
                var middle = (points[i - 1] + points[i]) / 2;
                Assert.True(IsWalk(At(map, middle)), $"{route.mapImgSpr}: leg {i} misses its middle {middle}");
            }
            // Guards against a map flooded with the walk colour, which would pass all the checks
            // above. Unit 997 falls on pixel 498, inside the last index of 499.
            foreach (var corner in new Vector2[] { new(2, 2), new(997, 2), new(2, 997), new(997, 997) })
                Assert.False(IsWalk(At(map, corner)), $"{route.mapImgSpr}: walk colour in the corner {corner}");
        }
    }

    [Fact]
    public void A_map_of_anything_else_draws_its_walk_on_a_grid_of_its_own()
    {
        Vector2[] points = [new(200, 200), new(800, 800)];

        using var map = Map("elsewhere", points);

        // The middle of the diagonal must be on the walk, while the two other corners of the
        // square lie far from it.
        Assert.True(IsWalk(At(map, new Vector2(500, 500))));
        Assert.False(IsWalk(At(map, new Vector2(800, 200))));
        Assert.False(IsWalk(At(map, new Vector2(200, 800))));
    }

    [Fact]
    public void Only_the_riverside_route_shows_the_river_and_only_while_its_points_fit_the_town()
    {
        // The share of all 250000 pixels in the river's colour; 0.02 means more than 5000 of them.
        double RiverShare(string mapId, IReadOnlyList<Vector2> points)
        {
            using var map = Map(mapId, points);
            return map.Pixels.Count(c => Pixels.SameHue(c, RouteMaps.River)) / (double)(Size * Size);
        }

        var riverside = Routes.Single(r => r.routeName == "3");
        Assert.True(RiverShare(riverside.mapImgSpr, PointsOf(riverside)) > 0.02);
        foreach (var route in Routes.Where(r => r != riverside))
            Assert.Equal(0, RiverShare(route.mapImgSpr, PointsOf(route)));
        // Moves every point 40 units, or 20 pixels, to the right. The shape of the walk stays the
        // same but no longer fits the town, so the river must disappear.
        var moved = PointsOf(riverside).Select(p => p + new Vector2(40, 0)).ToArray();
        Assert.Equal(0, RiverShare(riverside.mapImgSpr, moved));
    }

    [Fact]
    public void The_same_route_draws_the_same_map_and_moved_points_get_a_new_cached_one()
    {
        var route = Routes[1];
        var points = PointsOf(route);
        using var first = Map(route.mapImgSpr, points);
        using var second = Map(route.mapImgSpr, points);
        Assert.Equal(first.Pixels, second.Pixels);

        string root = Directory.CreateTempSubdirectory("trails-map-").FullName;
        try
        {
            var art = new ArtBook(new PictureCache(root));
            // Cloned so that moving the first point leaves the original array, which the
            // comparisons below still use, unchanged.
            var moved = (Vector2[])points.Clone();
            moved[0] += new Vector2(30, 0);
            // The second array is a copy with equal values, so the map must be found by the
            // points' values and not by the array's identity.
            Assert.Same(art.RouteMap(route.mapImgSpr, points), art.RouteMap(route.mapImgSpr, points.ToArray()));
            // One moved point has to change the key; with the same key the old picture would be
            // served for the new walk.
            Assert.NotEqual(art.RouteMap(route.mapImgSpr, points).Key, art.RouteMap(route.mapImgSpr, moved).Key);
            Assert.Equal((1000, 1000), (art.RouteMap(route.mapImgSpr, points).Width, art.RouteMap(route.mapImgSpr, points).Height));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
