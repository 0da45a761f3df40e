/*
 * Pins down the text form of a location setting and the service made from it.
 * LocationSetting.Parse turns text into a setting or throws FormatException;
 * LocationProviders.Create takes text or a ready setting and returns a service that does its work
 * from Start on. The two routes fail differently: bad text throws at once, while a setting built
 * in code with impossible values is reported by the started service as Failed with one log line.
 */
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Testing;

namespace Trails.Engine.Tests.Platform;

public sealed class LocationSettingTests
{
    public static TheoryData<string, LocationSetting> GoodSettings => new()
    {
        { "sim", LocationSetting.Default },
        { " sim:54.5,36.25 ", new(LocationSourceKind.Simulator, 54.5f, 36.25f) },
        { "fixed:-33.9,-70.6", new(LocationSourceKind.Fixed, -33.9f, -70.6f) },
        { "fixed: 90 , 180", new(LocationSourceKind.Fixed, 90f, 180f) },
        { "gpx:tracks/walk 1.gpx", new(LocationSourceKind.Gpx, FilePath: "tracks/walk 1.gpx") },
        { "gpsd", new(LocationSourceKind.Gpsd, Host: "127.0.0.1", Port: 2947) },
        { "gpsd:receiver.local", new(LocationSourceKind.Gpsd, Host: "receiver.local", Port: 2947) },
        { "gpsd:10.0.0.7:3000", new(LocationSourceKind.Gpsd, Host: "10.0.0.7", Port: 3000) },
        { "gpsd:[::1]:2948", new(LocationSourceKind.Gpsd, Host: "::1", Port: 2948) },
        { "gpsd:[::1]", new(LocationSourceKind.Gpsd, Host: "::1", Port: 2947) },
        // a lone number is the port of the local gpsd
        { "gpsd:2948", new(LocationSourceKind.Gpsd, Host: "127.0.0.1", Port: 2948) },
        { "gpsd:localhost:2948", new(LocationSourceKind.Gpsd, Host: "localhost", Port: 2948) },
        { "gpsd:2948.example.org", new(LocationSourceKind.Gpsd, Host: "2948.example.org", Port: 2947) },
    };

    [Theory]
    [MemberData(nameof(GoodSettings))]
    public void Each_source_form_is_read(string text, LocationSetting expected)
    {
        // Compares the whole setting, so fields the text does not mention must hold their
        // defaults.
        Assert.Equal(expected, LocationSetting.Parse(text));
    }

    /// <summary>
    /// The second value is a fragment the message must contain. Kind names are case-sensitive, so
    /// "SIM" is refused. "fixed:91,36" splits into 91 and 36 and fails on latitude, and
    /// "gpsd:2948:3000" fails on the host because a bare number is not taken as one.
    /// </summary>
    [Theory]
    [InlineData("", "sim")]
    [InlineData("gps", "sim")]
    [InlineData("SIM", "sim")]
    [InlineData("fixed", "fixed:")]
    [InlineData("fixed:54,5;36,2", "запятую")]
    [InlineData("fixed:54.5", "запятую")]
    [InlineData("fixed:91,36", "широта")]
    [InlineData("sim:54,181", "долгота")]
    [InlineData("fixed:NaN,1", "запятую")]
    [InlineData("gpx:", "gpx:ФАЙЛ")]
    [InlineData("gpsd:host:http", "порт")]
    [InlineData("gpsd:host:0", "порт")]
    [InlineData("gpsd::2947", "хост")]
    [InlineData("gpsd:70000", "порт")]
    [InlineData("gpsd:0", "порт")]
    [InlineData("gpsd:2948:3000", "хост")]
    public void A_bad_setting_is_refused_saying_what_is_needed(string text, string named)
    {
        var e = Assert.Throws<FormatException>(() => LocationSetting.Parse(text));

        // one line that quotes the setting and names what would do
        Assert.Contains($"«{text}»", e.Message);
        Assert.Contains(named, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_factory_makes_the_named_source_and_refuses_a_bad_one()
    {
        var log = new ListLog();

        // IsType demands the exact class, so a subclass would not pass.
        Assert.IsType<SimulatedLocation>(LocationProviders.Create("sim", log));
        // a fixed position is not offered as a simulator the visitor could move
        Assert.IsType<FixedLocation>(LocationProviders.Create("fixed:54.46,36.53", log));
        // The test sets up no walk.gpx, so creating the source must not depend on reading it.
        Assert.IsType<GpxPlayback>(LocationProviders.Create("gpx:walk.gpx", log));
        using (var gpsd = Assert.IsType<GpsdLocation>(LocationProviders.Create("gpsd", log)))
            Assert.Equal(LocationStatus.Stopped, gpsd.Status);
        Assert.Throws<FormatException>(() => LocationProviders.Create("satellite", log));
    }

    /// <summary>
    /// Each row pairs a setting with a fragment of the expected log line: a latitude over 90, a
    /// coordinate that is no number, no file, port 0, and no host.
    /// </summary>
    public static TheoryData<LocationSetting, string> UnworkableSettings => new()
    {
        { new(LocationSourceKind.Fixed, 91, 36.5f), "91" },
        { new(LocationSourceKind.Simulator, 54.5f, float.NaN), "NaN" },
        { new(LocationSourceKind.Gpx), "GPX" },
        { new(LocationSourceKind.Gpsd, Host: "127.0.0.1", Port: 0), "127.0.0.1:0" },
        { new(LocationSourceKind.Gpsd, Port: 2947), "gpsd" },
    };

    [Theory]
    [MemberData(nameof(UnworkableSettings))]
    public void A_setting_built_in_code_that_cannot_work_fails_at_the_start_with_one_line(LocationSetting setting, string named)
    {
        var log = new ListLog();
        var location = LocationProviders.Create(setting, log);

        location.Start(1, 1);

        // no exception at creation or start: a failed service, no fix, and the reason once
        Assert.Equal(LocationStatus.Failed, location.Status);
        // A Timestamp of 0 means that there is no fix yet.
        Assert.Equal(0, location.LastFix.Timestamp);
        // Single requires exactly one log line and hands it on to be searched.
        Assert.Contains(named, Assert.Single(log.Lines));
    }

    [Fact]
    public void Fixed_coordinates_run_at_once_and_stay_put()
    {
        // The clock stands still during the test, so the time read from it afterwards equals the
        // stamp of the fix exactly.
        var clock = new ManualClock();
        var location = LocationProviders.Create("fixed:54.4629,36.5333", new ListLog(), clock);

        // no fix before the start
        Assert.Equal(0, location.LastFix.Timestamp);
        location.Start(1, 1);

        // running with the configured point, stamped with the present time
        Assert.Equal(LocationStatus.Running, location.Status);
        Assert.Equal(new LocationFix(54.4629f, 36.5333f, clock.UnixSeconds), location.LastFix);
    }
}
