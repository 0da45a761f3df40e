using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Storage;

namespace Trails.Engine.Tests.Platform;

public sealed class GpxPlaybackTests : IDisposable
{
    private const string Timed =
        """
        <?xml version="1.0" encoding="UTF-8"?>
        <gpx version="1.1" creator="walk" xmlns="http://www.topografix.com/GPX/1/1">
          <trk><name>Кленовск</name><trkseg>
            <trkpt lat="54.4600" lon="36.5300"><ele>180</ele><time>2024-05-09T10:00:00Z</time></trkpt>
            <trkpt lat="54.4610" lon="36.5300"><time>2024-05-09T10:00:10Z</time></trkpt>
            <trkpt lat="54.4610" lon="36.5320"><time>2024-05-09T10:00:30Z</time></trkpt>
          </trkseg></trk>
        </gpx>
        """;

    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new();
    private readonly ListLog _log = new();

    public void Dispose() => _folder.Dispose();

    private GpxPlayback Track(string gpx, double speed = GpxPlayback.WalkingSpeed)
    {
        string path = _folder.File("walk.gpx");
        File.WriteAllText(path, gpx);
        return new GpxPlayback(path, _clock, _log, speed);
    }

    private void AssertAt(ILocationService gps, double lat, double lon)
    {
        var fix = gps.LastFix;
        Assert.Equal(lat, fix.Latitude, 5);
        Assert.Equal(lon, fix.Longitude, 5);
        Assert.Equal(_clock.UnixSeconds, fix.Timestamp);
    }

    [Fact]
    public void A_timed_track_plays_in_real_time_by_its_point_times_and_stays_at_the_end()
    {
        var gps = Track(Timed);
        gps.Start(1, 1);
        Assert.Equal(LocationStatus.Running, gps.Status);

        // at the start: the first point
        AssertAt(gps, 54.4600, 36.5300);

        // 5 s of a 10 s leg: half way north
        _clock.Advance(5);
        AssertAt(gps, 54.4605, 36.5300);

        // 10 s more: a quarter of the 20 s leg east
        _clock.Advance(10);
        AssertAt(gps, 54.4610, 36.5305);

        // long after the last point: still there, still running
        _clock.Advance(3600);
        AssertAt(gps, 54.4610, 36.5320);
        Assert.Equal(LocationStatus.Running, gps.Status);
    }

    [Fact]
    public void A_track_without_times_is_walked_at_a_steady_speed()
    {
        // 0.001° of latitude is 111.2 m: 111.2 s at 1 m/s
        var gps = Track("""<gpx><trk><trkseg><trkpt lat="0" lon="0"/><trkpt lat="0.001" lon="0"/></trkseg></trk></gpx>""", speed: 1);
        gps.Start(1, 1);

        _clock.Advance(111.195 / 2);
        AssertAt(gps, 0.0005, 0);
        _clock.Advance(111.195 / 2);
        AssertAt(gps, 0.001, 0);
    }

    /// <summary>
    /// Files as other tools write them, walked with one 0.0001° step of latitude (11.1 m) a second where
    /// the walk goes at a steady pace, so the position at each second of the walk shows which way it went.
    /// </summary>
    [Theory]
    // a recorder's track with extensions and a pause between two segments: by its times
    [InlineData("recorder-extensions.gpx", 5, 54.46295, 36.5333)]
    [InlineData("recorder-extensions.gpx", 25, 54.46305, 36.5334)]
    [InlineData("recorder-extensions.gpx", 45, 54.46315, 36.5335)]
    [InlineData("recorder-extensions.gpx", 600, 54.4632, 36.5335)]
    // every point stamped with the same second: walked at pace, not jumped to its end
    [InlineData("converter-same-time.gpx", 0.5, 54.46295, 36.5333)]
    [InlineData("converter-same-time.gpx", 2.5, 54.46315, 36.5333)]
    [InlineData("converter-same-time.gpx", 60, 54.4632, 36.5333)]
    // by the times while they advance, at pace from the repeated second on, the later jump on included
    [InlineData("stops-advancing.gpx", 5, 54.46295, 36.5333)]
    [InlineData("stops-advancing.gpx", 10.5, 54.46305, 36.5333)]
    [InlineData("stops-advancing.gpx", 12.5, 54.46325, 36.5333)]
    [InlineData("stops-advancing.gpx", 13, 54.4633, 36.5333)]
    // a planned route with no times and a waypoint beside it: the route's points at pace
    [InlineData("route.gpx", 0, 54.4629, 36.5333)]
    [InlineData("route.gpx", 1.5, 54.46305, 36.5333)]
    [InlineData("route.gpx", 10, 54.4631, 36.5333)]
    public void Files_from_other_tools_are_walked_by_their_times_while_they_advance_and_at_pace_after(
        string file, double seconds, double lat, double lon)
    {
        var gps = new GpxPlayback(Path.Combine(AppContext.BaseDirectory, "Platform", "Fixtures", file), _clock, _log,
            metersPerSecond: GeoMath.MetersPerDegreeLatitude / 10_000);
        gps.Start(1, 1);
        Assert.Equal(LocationStatus.Running, gps.Status);

        _clock.Advance(seconds);

        var fix = gps.LastFix;
        Assert.Equal(lat, fix.Latitude, 5e-6);
        Assert.Equal(lon, fix.Longitude, 5e-6);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_stop_keeps_the_fix_where_the_walk_was_and_a_new_start_walks_from_the_beginning()
    {
        var gps = Track(Timed);
        gps.Start(1, 1);
        _clock.Advance(5);
        gps.Stop();

        // stopped half way up the first leg; time passing does not move it
        _clock.Advance(20);
        Assert.Equal(LocationStatus.Stopped, gps.Status);
        Assert.Equal(54.4605, gps.LastFix.Latitude, 5);

        // started again: back at the first point
        gps.Start(1, 1);
        AssertAt(gps, 54.4600, 36.5300);
    }

    [Theory]
    [InlineData("<gpx><trk><trkseg><trkpt lat=\"54.46\" lon=\"36.53\">", "")]
    [InlineData("<gpx><wpt lat=\"54.46\" lon=\"36.53\"/></gpx>", "trkpt")]
    [InlineData("<gpx><trk><trkseg><trkpt lat=\"north\" lon=\"36.53\"/></trkseg></trk></gpx>", "lat")]
    [InlineData("<gpx><trk><trkseg><trkpt lat=\"54.46\" lon=\"200\"/></trkseg></trk></gpx>", "lon")]
    [InlineData("not xml at all", "")]
    public void A_broken_track_fails_the_service_with_one_log_line(string gpx, string named)
    {
        var gps = Track(gpx);

        gps.Start(1, 1);

        // failed, no fix, and one line that names the file and the fault
        Assert.Equal(LocationStatus.Failed, gps.Status);
        Assert.Equal(0, gps.LastFix.Timestamp);
        var line = Assert.Single(_log.Lines);
        Assert.Contains("walk.gpx", line);
        Assert.Contains(named, line);
    }

    [Theory]
    [InlineData("none.gpx", "none.gpx")]
    [InlineData("folder.gpx", "folder.gpx")]
    [InlineData("empty.gpx", "empty.gpx")]
    [InlineData("", "GPX")]
    public void A_missing_unreadable_or_empty_track_file_fails_the_service_too(string name, string named)
    {
        Directory.CreateDirectory(_folder.File("folder.gpx"));
        File.WriteAllBytes(_folder.File("empty.gpx"), []);
        var gps = new GpxPlayback(name.Length == 0 ? "" : _folder.File(name), _clock, _log);

        gps.Start(1, 1);

        Assert.Equal(LocationStatus.Failed, gps.Status);
        Assert.Contains(named, Assert.Single(_log.Lines));
    }
}
