/*
 * Checks where route points land on the square map and what the catalog's walking links contain.
 * The first three tests fit a RouteMapProjection to a few latitude and longitude pairs and pass
 * the same pairs through ToMap. The last builds the catalog's templates under a Russian culture,
 * then checks each object's map position and link.
 */
using System.Globalization;
using System.Numerics;
using Trails.App.Data;
using Trails.App.Guide;

namespace Trails.App.Tests.Guide;

public sealed class RouteMapTests
{
    [Fact]
    public void The_projection_fills_the_wider_axis_inside_the_margin_with_north_up()
    {
        // Two points 0.02° of longitude apart on the equator, a third 0.005° north of the middle.
        var projection = RouteMapProjection.Fit([new(0, 10), new(0, 10.02f), new(0.005f, 10.01f)]);
        var west = projection.ToMap(new Vector2(0, 10));
        var east = projection.ToMap(new Vector2(0, 10.02f));
        var north = projection.ToMap(new Vector2(0.005f, 10.01f));
        Assert.Equal(100, west.X, 0.5f);
        Assert.Equal(900, east.X, 0.5f);
        Assert.Equal(500, north.X, 0.5f);
        // y runs down the map: the northern point is higher (smaller y), the pair is centred around 500.
        Assert.True(north.Y < west.Y);
        // The scale is 800 units for 0.02°, so 0.005° of latitude takes 200 units: y is about 400
        // for the northern point and 600 for the western one.
        Assert.Equal(500, (north.Y + west.Y) / 2, 0.5f);
    }

    [Fact]
    public void Longitude_is_shortened_by_the_cosine_of_the_latitude()
    {
        // At 60° a degree of longitude is half a degree of latitude on the ground.
        var projection = RouteMapProjection.Fit([new(60, 30), new(60.01f, 30.02f)]);
        var a = projection.ToMap(new Vector2(60, 30));
        var b = projection.ToMap(new Vector2(60.01f, 30.02f));
        // Here 0.02° of longitude is worth 0.01° of latitude, so both differences come to about
        // 800 units. The tolerance leaves room for float rounding between such close coordinates.
        Assert.Equal(Math.Abs(b.Y - a.Y), Math.Abs(b.X - a.X), 5f);
    }

    [Fact]
    public void A_single_point_lands_in_the_middle()
    {
        var projection = RouteMapProjection.Fit([new(54.46f, 36.53f)]);
        // One point has no extent to scale by, and the exact comparison would also catch a NaN
        // from dividing by zero.
        Assert.Equal(new Vector2(500, 500), projection.ToMap(new Vector2(54.46f, 36.53f)));
    }

    [Fact]
    public void Catalog_points_lie_on_the_map_and_links_carry_the_coordinates_with_a_decimal_point()
    {
        var before = CultureInfo.CurrentCulture;
        RouteConfig[] routes;
        try
        {
            // The templates must be built while this culture is set, since its decimal comma would
            // show up in a link formatted without a fixed culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
            routes = RouteCatalog.Templates(new AppConfig());
        }
        finally { CultureInfo.CurrentCulture = before; }

        foreach (var o in routes.SelectMany(r => r.routeObjects))
        {
            Assert.InRange(o.objectMapPosition.X, RouteMapProjection.Margin - 0.5f, RouteMapProjection.MapSize - RouteMapProjection.Margin + 0.5f);
            Assert.InRange(o.objectMapPosition.Y, RouteMapProjection.Margin - 0.5f, RouteMapProjection.MapSize - RouteMapProjection.Margin + 0.5f);
            Assert.StartsWith(RouteCatalog.WalkingRouteBase, o.routeUrl);
            // The escaped comma separates latitude from longitude. A plain decimal comma inside a
            // number would be read below as a digit separator, giving a far larger value and
            // failing the comparison.
            var pair = o.routeUrl[RouteCatalog.WalkingRouteBase.Length..].Split("%2C");
            Assert.Equal(o.gpsCoordinates.X, float.Parse(pair[0], CultureInfo.InvariantCulture), 4);
            Assert.Equal(o.gpsCoordinates.Y, float.Parse(pair[1], CultureInfo.InvariantCulture), 4);
        }
    }
}
