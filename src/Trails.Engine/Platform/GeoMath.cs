namespace Trails.Engine.Platform;

/// <summary>Metres and degrees on a spherical Earth: good to a fraction of a percent over a town.</summary>
internal static class GeoMath
{
    private const double EarthRadiusMeters = 6_371_008.8;
    public const double MetersPerDegreeLatitude = EarthRadiusMeters * Math.PI / 180;

    public static double DistanceMeters(double lat1, double lon1, double lat2, double lon2)
    {
        double p1 = ToRadians(lat1), p2 = ToRadians(lat2);
        double dp = p2 - p1, dl = ToRadians(lon2 - lon1);
        double h = Math.Sin(dp / 2) * Math.Sin(dp / 2) + Math.Cos(p1) * Math.Cos(p2) * Math.Sin(dl / 2) * Math.Sin(dl / 2);
        return 2 * EarthRadiusMeters * Math.Asin(Math.Min(1, Math.Sqrt(h)));
    }

    /// <summary>The point the given metres north and east of a point.</summary>
    public static (double Latitude, double Longitude) Offset(double lat, double lon, double northMeters, double eastMeters)
    {
        double newLat = Math.Clamp(lat + northMeters / MetersPerDegreeLatitude, -90, 90);
        // At the poles a metre east is no longer a finite angle; hold the longitude there.
        double metersPerDegreeLongitude = MetersPerDegreeLatitude * Math.Cos(ToRadians(lat));
        double newLon = metersPerDegreeLongitude < 1e-6 ? lon : lon + eastMeters / metersPerDegreeLongitude;
        return (newLat, WrapLongitude(newLon));
    }

    public static double WrapLongitude(double lon) => lon is >= -180 and <= 180 ? lon : (lon % 360 + 540) % 360 - 180;

    private static double ToRadians(double degrees) => degrees * Math.PI / 180;
}
