using System.Numerics;

namespace Trails.App.Guide;

/// <summary>
/// Places latitude/longitude on a route map: an equirectangular projection around the route's middle
/// latitude, scaled uniformly so the route's points fill a square map of <see cref="MapSize"/> units
/// inside a <see cref="Margin"/>, centred. Map units run from the top-left corner, y down (north up),
/// as the UI lays out. The route data and the map drawing use the same fit, so the numbered points
/// land on the drawn streets.
/// </summary>
public sealed class RouteMapProjection
{
    public const float MapSize = 1000f;
    public const float Margin = 100f;

    private readonly double _cosLat;
    private readonly double _midX;
    private readonly double _midY;
    private readonly double _scale;

    private RouteMapProjection(double cosLat, double midX, double midY, double scale)
    {
        _cosLat = cosLat;
        _midX = midX;
        _midY = midY;
        _scale = scale;
    }

    /// <summary>The projection that fits the points (X latitude, Y longitude); a single point lands in the middle.</summary>
    public static RouteMapProjection Fit(IReadOnlyCollection<Vector2> coordinates)
    {
        if (coordinates.Count == 0) throw new ArgumentException("A map needs at least one point.", nameof(coordinates));
        double minLat = coordinates.Min(c => c.X), maxLat = coordinates.Max(c => c.X);
        double cosLat = Math.Cos((minLat + maxLat) / 2 * Math.PI / 180);
        double minX = coordinates.Min(c => c.Y * cosLat), maxX = coordinates.Max(c => c.Y * cosLat);
        double span = Math.Max(maxX - minX, maxLat - minLat);
        double scale = span > 0 ? (MapSize - 2 * Margin) / span : 0;
        return new RouteMapProjection(cosLat, (minX + maxX) / 2, (minLat + maxLat) / 2, scale);
    }

    /// <summary>The map position of a point (X latitude, Y longitude).</summary>
    public Vector2 ToMap(Vector2 coordinates) => new(
        (float)(MapSize / 2 + (coordinates.Y * _cosLat - _midX) * _scale),
        (float)(MapSize / 2 - (coordinates.X - _midY) * _scale));

    /// <summary>
    /// The point (X latitude, Y longitude) at a map position: the inverse of <see cref="ToMap"/>. A
    /// single-point map has no scale; every position on it is that point. In double: a float step of
    /// latitude is half a metre.
    /// </summary>
    public (double Latitude, double Longitude) ToCoordinates(Vector2 map)
    {
        if (_scale == 0) return (_midY, _midX / _cosLat);
        double x = (map.X - MapSize / 2) / _scale + _midX;
        return (_midY - (map.Y - MapSize / 2) / _scale, x / _cosLat);
    }
}
