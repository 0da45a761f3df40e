/*
 * Writes one fixed pair of walks as GPX and checks the bytes from three sides: parsed as a track,
 * played back as a location source, and validated against the schema. Walks holds the expected
 * values for the parsing test, and Written_ builds the file afresh from it for each use. The
 * schema helper returns its complaints as a list, so one test can demand none and another, fed
 * deliberately broken text, can demand some.
 */
using System.Text;
using System.Xml;
using System.Xml.Linq;
using System.Xml.Schema;
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Storage;

namespace Trails.Engine.Tests.Platform;

/// <summary>A written track reads back through the app's own GPX reader and is valid GPX 1.1.</summary>
public sealed class GpxWriterTests : IDisposable
{
    private static readonly DateTimeOffset Written = new(2026, 5, 9, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Unix seconds, the unit of a fix's timestamp. Dividing by 1000.0 keeps the division in
    /// floating point.
    /// </summary>
    private static readonly double Start = ManualClock.Origin.ToUnixTimeMilliseconds() / 1000.0;

    /// <summary>Two walks of Кленовск, with the odd numbers a writer gets wrong: west and south, and an angle tiny enough for an exponent.</summary>
    private static readonly LocationFix[][] Walks =
    [
        [new(54.462f, 36.531f, Start), new(54.46213f, 36.53117f, Start + 7.25), new(54.4625f, 36.5312f, Start + 20)],
        [new(-33.8688f, -151.2093f, Start + 600), new(0.00001234f, -0.0000075f, Start + 612.5)],
    ];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static byte[] Written_() => GpxWriter.Write("Маршруты памяти", "Прогулка «у обелиска» & сквер", Written, Walks);

    [Fact]
    public void Every_point_reads_back_as_the_same_numbers_at_its_own_second_of_the_walk()
    {
        using var text = new StringReader(Encoding.UTF8.GetString(Written_()));
        // The times advance from point to point, so they set the pace and the walking speed passed
        // here does not.
        var track = GpxTrack.Parse(text, GpxPlayback.WalkingSpeed);

        var all = Walks.SelectMany(w => w).ToArray();
        // The duration is 612.5 s, from the first point of the first walk to the last of the
        // second, with the pause between them counted.
        Assert.Equal(all[^1].Timestamp - all[0].Timestamp, track.Duration, 3);
        foreach (var fix in all)
        {
            // The track is asked at each point's own offset, such as 7.25 s for the second point
            // and 600 s for the start of the second walk.
            var (lat, lon) = track.At(fix.Timestamp - all[0].Timestamp);
            // The track gives doubles; cast back to float they must match exactly, so the writer
            // has to print enough digits for each float to survive.
            Assert.Equal(fix.Latitude, (float)lat);
            Assert.Equal(fix.Longitude, (float)lon);
        }
    }

    [Fact]
    public void A_written_track_plays_back_as_a_location_source_from_its_first_point_to_its_last()
    {
        string path = _folder.File("walk.gpx");
        File.WriteAllBytes(path, Written_());
        var clock = new ManualClock();
        var gps = new GpxPlayback(path, clock, new ListLog());

        gps.Start(1, 1);
        Assert.Equal(LocationStatus.Running, gps.Status);
        Assert.Equal((54.462f, 36.531f), (gps.LastFix.Latitude, gps.LastFix.Longitude));
        // An hour is well past the 612.5 s of the track, so playback has to rest on the last
        // point.
        clock.Advance(3600);
        Assert.Equal((0.00001234f, -0.0000075f), (gps.LastFix.Latitude, gps.LastFix.Longitude));
    }

    [Fact]
    public void The_file_is_valid_against_the_gpx_1_1_schema_with_its_segments_names_and_times()
    {
        var bytes = Written_();

        Assert.Empty(SchemaErrors(bytes));
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "no byte order mark");
        var doc = XDocument.Load(new MemoryStream(bytes));
        // Element names in the file belong to this namespace; a lookup by the bare name would find
        // nothing.
        XNamespace gpx = GpxWriter.Namespace;
        Assert.Equal("1.1", doc.Root!.Attribute("version")!.Value);
        Assert.Equal([3, 2], doc.Descendants(gpx + "trkseg").Select(s => s.Elements(gpx + "trkpt").Count()));
        Assert.Equal("Прогулка «у обелиска» & сквер", doc.Root.Element(gpx + "trk")!.Element(gpx + "name")!.Value);
        // The second point lies 7.25 s after the start, which shows that fractions of a second are
        // written, to three digits.
        Assert.Equal("2024-05-09T10:00:07.250Z", doc.Descendants(gpx + "trkpt").ElementAt(1).Element(gpx + "time")!.Value);
    }

    /// <summary>The schema check itself must be able to refuse: these break the rules it holds.</summary>
    [Theory]
    [InlineData("lat=\"54.462\"", "lat=\"91\"")]
    [InlineData("lon=\"36.531\"", "lon=\"180\"")]
    [InlineData("version=\"1.1\"", "version=\"1.0\"")]
    [InlineData("<time>2024-05-09T10:00:00.000Z</time>", "<time>вчера</time>")]
    [InlineData("<trk>", "<trk><number>-1</number>")]
    public void The_schema_refuses_what_gpx_1_1_does_not_allow(string written, string broken)
    {
        // Replace returns the text unchanged when it finds no match. The Contains check therefore
        // comes first, so a change in the writer's format shows up as that and not as a schema
        // that fails to refuse.
        string text = Encoding.UTF8.GetString(Written_());
        Assert.Contains(written, text);

        Assert.NotEmpty(SchemaErrors(Encoding.UTF8.GetBytes(text.Replace(written, broken))));
    }

    private static List<string> SchemaErrors(byte[] gpx)
    {
        var errors = new List<string>();
        var settings = new XmlReaderSettings { ValidationType = ValidationType.Schema };
        settings.Schemas.Add(GpxWriter.Namespace, Path.Combine(AppContext.BaseDirectory, "Platform", "Fixtures", "gpx-1.1-track.xsd"));
        // With a handler attached, the reader reports a breach of the schema and reads on, so the
        // list can gather several. XML that is not well formed still throws.
        settings.ValidationEventHandler += (_, e) => errors.Add(e.Message);
        using var reader = XmlReader.Create(new MemoryStream(gpx), settings);
        // Validation happens as nodes are read, so the empty loop is what runs the check through
        // to the end.
        while (reader.Read()) { }
        return errors;
    }
}
