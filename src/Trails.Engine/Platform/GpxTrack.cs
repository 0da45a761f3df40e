using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Trails.Engine.Platform;

/// <summary>
/// The points of a GPX file's tracks (or, in a file without tracks, of its routes), with the second of the
/// walk at which each is reached: by the points' own times as long as each is later than the one before,
/// and at a steady walking speed from the first point whose time is missing, repeated or earlier. Some
/// converters stamp every point alike; a time that fails once is not trusted again, since the times after
/// it no longer say how long the walk took.
/// </summary>
internal sealed class GpxTrack
{
    private readonly double[] _seconds;
    private readonly double[] _latitudes;
    private readonly double[] _longitudes;

    private GpxTrack(double[] seconds, double[] latitudes, double[] longitudes)
    {
        _seconds = seconds;
        _latitudes = latitudes;
        _longitudes = longitudes;
    }

    public double Duration => _seconds[^1];

    /// <exception cref="FormatException">The file is no GPX track: not XML, no points, or a bad coordinate.</exception>
    public static GpxTrack Parse(TextReader text, double metersPerSecond)
    {
        var points = ReadPoints(text);
        if (points.Count == 0) throw new FormatException("the file has no <trkpt> or <rtept> points");
        var lat = points.Select(p => p.Lat).ToArray();
        var lon = points.Select(p => p.Lon).ToArray();
        return new GpxTrack(SecondsOf(points, metersPerSecond), lat, lon);
    }

    /// <summary>The position at a second of the walk, on the straight line between the two points around it.</summary>
    public (double Latitude, double Longitude) At(double seconds)
    {
        if (seconds <= 0) return (_latitudes[0], _longitudes[0]);
        if (seconds >= Duration) return (_latitudes[^1], _longitudes[^1]);
        int i = Array.BinarySearch(_seconds, seconds);
        if (i >= 0) return (_latitudes[i], _longitudes[i]);
        int next = ~i, prev = next - 1;
        double f = (seconds - _seconds[prev]) / (_seconds[next] - _seconds[prev]);
        return (Lerp(_latitudes[prev], _latitudes[next], f), Lerp(_longitudes[prev], _longitudes[next], f));
    }

    private static double Lerp(double a, double b, double f) => a + (b - a) * f;

    private static List<(double Lat, double Lon, DateTimeOffset? Time)> ReadPoints(TextReader text)
    {
        XDocument doc;
        try
        {
            using var xml = XmlReader.Create(text, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            doc = XDocument.Load(xml, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new FormatException(e.Message, e);
        }
        var points = PointsNamed(doc, "trkpt");
        return points.Count > 0 ? points : PointsNamed(doc, "rtept");
    }

    private static List<(double, double, DateTimeOffset?)> PointsNamed(XDocument doc, string name) =>
        doc.Descendants().Where(e => e.Name.LocalName == name).Select(ReadPoint).ToList();

    private static (double, double, DateTimeOffset?) ReadPoint(XElement point)
    {
        string? time = point.Elements().FirstOrDefault(e => e.Name.LocalName == "time")?.Value;
        return (Coordinate(point, "lat", 90), Coordinate(point, "lon", 180),
            DateTimeOffset.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var t) ? t : null);
    }

    private static double Coordinate(XElement point, string name, double limit)
    {
        string? text = point.Attribute(name)?.Value;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && Math.Abs(value) <= limit)
            return value;
        throw new FormatException($"line {((IXmlLineInfo)point).LineNumber}: bad {name} \"{text}\"");
    }

    private static double[] SecondsOf(List<(double Lat, double Lon, DateTimeOffset? Time)> points, double metersPerSecond)
    {
        var seconds = new double[points.Count];
        bool timed = true;
        for (int i = 1; i < points.Count; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            double recorded = a.Time is { } from && b.Time is { } to ? (to - from).TotalSeconds : 0;
            timed &= recorded > 0;
            seconds[i] = seconds[i - 1] + (timed ? recorded : GeoMath.DistanceMeters(a.Lat, a.Lon, b.Lat, b.Lon) / metersPerSecond);
        }
        return seconds;
    }
}
