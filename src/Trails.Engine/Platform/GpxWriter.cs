using System.Globalization;
using System.Text;
using System.Xml;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// Writes walked fixes as a GPX 1.1 file: one track whose segments are the separate walks, each point
/// with the time of its fix. Coordinates are written in the shortest form that reads back as the same
/// single-precision number, so a written track plays back exactly where it was walked.
/// </summary>
public static class GpxWriter
{
    public const string Namespace = "http://www.topografix.com/GPX/1/1";
    private const string SchemaInstance = "http://www.w3.org/2001/XMLSchema-instance";
    private const string SchemaLocation = Namespace + " http://www.topografix.com/GPX/1/1/gpx.xsd";

    /// <param name="creator">The program that wrote the file, as GPX requires.</param>
    /// <param name="name">The track's name, also the file's.</param>
    /// <param name="written">The moment of writing, in the file's metadata.</param>
    /// <returns>The file's bytes, UTF-8 without a byte order mark.</returns>
    public static byte[] Write(string creator, string name, DateTimeOffset written, IReadOnlyList<IReadOnlyList<LocationFix>> segments)
    {
        var bytes = new MemoryStream();
        var settings = new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true, IndentChars = "  " };
        using (var xml = XmlWriter.Create(bytes, settings))
        {
            xml.WriteStartDocument();
            xml.WriteStartElement("gpx", Namespace);
            xml.WriteAttributeString("version", "1.1");
            xml.WriteAttributeString("creator", creator);
            xml.WriteAttributeString("xmlns", "xsi", null, SchemaInstance);
            xml.WriteAttributeString("xsi", "schemaLocation", SchemaInstance, SchemaLocation);
            xml.WriteStartElement("metadata", Namespace);
            xml.WriteElementString("name", Namespace, name);
            xml.WriteElementString("time", Namespace, Time(written));
            xml.WriteEndElement();
            xml.WriteStartElement("trk", Namespace);
            xml.WriteElementString("name", Namespace, name);
            foreach (var segment in segments) Segment(xml, segment);
            xml.WriteEndElement();
            xml.WriteEndElement();
        }
        return bytes.ToArray();
    }

    private static void Segment(XmlWriter xml, IReadOnlyList<LocationFix> fixes)
    {
        xml.WriteStartElement("trkseg", Namespace);
        foreach (var fix in fixes)
        {
            xml.WriteStartElement("trkpt", Namespace);
            xml.WriteAttributeString("lat", Degrees(fix.Latitude));
            xml.WriteAttributeString("lon", Degrees(fix.Longitude));
            if (fix.Timestamp > 0)
                xml.WriteElementString("time", Namespace, Time(DateTimeOffset.FromUnixTimeMilliseconds((long)Math.Round(fix.Timestamp * 1000))));
            xml.WriteEndElement();
        }
        xml.WriteEndElement();
    }

    /// <summary>xsd:decimal has no exponent, which the shortest form takes for the tiniest angles.</summary>
    private static string Degrees(float value)
    {
        string shortest = value.ToString("R", CultureInfo.InvariantCulture);
        return shortest.Contains('E') ? ((decimal)value).ToString(CultureInfo.InvariantCulture) : shortest;
    }

    private static string Time(DateTimeOffset moment) =>
        moment.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
