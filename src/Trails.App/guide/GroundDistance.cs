namespace Trails.App.Guide;

/// <summary>Distances between two coordinates the location source reports, in metres along the ground.</summary>
public static class GroundDistance
{
    private const double EarthRadiusMeters = 6_371_008.8;

    /// <summary>Metres along the ground between two points; over a town the plane approximation is well within a metre.</summary>
    public static double Meters(double lat1, double lon1, double lat2, double lon2)
    {
        double toRad = Math.PI / 180;
        double north = (lat2 - lat1) * toRad;
        double east = (lon2 - lon1) * toRad * Math.Cos((lat1 + lat2) / 2 * toRad);
        return EarthRadiusMeters * Math.Sqrt(north * north + east * east);
    }
}
