/*
 * Checks how desktop settings are gathered from command-line options, environment variables, a
 * settings file and built-in defaults, and how bad input is refused. Nearly all tests go through
 * the local `Load`, which replaces the real environment and disk with a dictionary and a string,
 * so the machine's own settings play no part. Tables of cases cover precedence and error messages,
 * while single tests cover paths, the choice of settings file and values that combine several
 * settings. Two tests also pass the result to `DesktopApp.Configure` to see that the value arrives
 * there.
 */
using Trails.Desktop.Settings;
using Trails.Engine.Platform;

namespace Trails.Desktop.Tests.Settings;

public sealed class SettingsLoaderTests
{
    /// <summary>
    /// Must match the path derived from the `/cfg` config home that `Load` sets; otherwise the file
    /// text in the tests would go unread.
    /// </summary>
    private const string FilePath = "/cfg/memorial-routes/settings.conf";

    /// <summary>
    /// Only `FilePath` can be read, and only when `file` is given; any other path returns null,
    /// which stands for a missing file. `TryAdd` writes into the caller's dictionary but keeps a
    /// config home the caller has already set. A dictionary can therefore be reused for a second
    /// call, as some tests do.
    /// </summary>
    private static DesktopSettings Load(string[] args, Dictionary<string, string>? env = null, string? file = null)
    {
        env ??= new();
        env.TryAdd("XDG_CONFIG_HOME", "/cfg");
        return SettingsLoader.Load(args, k => env.GetValueOrDefault(k), p => p == FilePath ? file : null);
    }

    /// <summary>
    /// Each row adds or swaps one source, so the expected port shows which one won: 4001 is the
    /// file, 5001 the environment and 6001 or 6002 an option.
    /// </summary>
    public static TheoryData<string, string[], string?, string?, int> PortPrecedence => new()
    {
        // case, options, TRAILS_PORT, file line, expected port
        { "defaults", [], null, null, 3001 },
        { "file over defaults", [], null, "port = 4001", 4001 },
        { "environment over file", [], "5001", "port = 4001", 5001 },
        { "option over environment", ["--port", "6001"], "5001", "port = 4001", 6001 },
        { "option with equals sign", ["--port=6002"], null, "port = 4001", 6002 },
        { "last option wins", ["--port", "1", "--port", "2"], null, null, 2 },
        { "empty environment value counts as unset", [], "", "port = 4001", 4001 },
    };

    [Theory]
    [MemberData(nameof(PortPrecedence))]
    public void Options_beat_environment_beat_file_beat_defaults(string name, string[] args, string? env, string? file, int port)
    {
        var environment = new Dictionary<string, string>();
        if (env != null) environment["TRAILS_PORT"] = env;
        // `Assert.True` is used instead of `Assert.Equal` so that the name of the case appears
        // when it fails.
        Assert.True(Load(args, environment, file).Port == port, name);
    }

    [Fact]
    public void Each_setting_reaches_its_field_from_its_source()
    {
        // The sources are mixed on purpose: four settings come from the environment, four from the
        // file and two from options, with no setting given twice. Precedence therefore plays no
        // part in the result.
        var env = new Dictionary<string, string>
        {
            ["TRAILS_CONTENT_URL"] = "http://10.0.0.5:8080/",
            ["TRAILS_LITE"] = "yes",
            ["TRAILS_FONT"] = "/fonts/Face.ttf",
            ["TRAILS_CONTENT_DIR"] = "/srv/content",
        };
        // The comment and the blank line must be skipped. File keys are the option names without
        // the leading dashes, and switches take a word such as `on`.
        string file = "# local overrides\n\nregistration-url = https://reg.example.org\ndata-dir = /var/trails\nsize = 720x1280\nno-embedded-server = on\n";

        var s = Load(["--screenshot", "/tmp/shot.png", "--after", "2.5"], env, file);

        // The trailing slash goes: the app appends its own paths.
        Assert.Equal("http://10.0.0.5:8080", s.ContentUrl);
        Assert.Equal("https://reg.example.org", s.RegistrationUrl);
        Assert.Equal("/var/trails", s.DataDir);
        Assert.Equal("/srv/content", s.ContentDir);
        Assert.Equal("/fonts/Face.ttf", s.FontFile);
        Assert.True(s.Lite);
        Assert.True(s.NoEmbeddedServer);
        Assert.Equal(new WindowSize(720, 1280), s.Size);
        Assert.Equal("/tmp/shot.png", s.ScreenshotFile);
        Assert.Equal(2.5, s.ScreenshotAfter);
    }

    [Fact]
    public void The_location_source_and_the_sheets_address_come_from_their_sources_or_the_defaults()
    {
        // unset: the simulator at its start point, and the public spreadsheet export
        var defaults = Load([]);
        Assert.Equal(LocationSetting.Default, defaults.Location);
        Assert.Equal(DesktopSettings.DefaultSheetsUrl, defaults.SheetsUrl);
        Assert.Null(defaults.StoreUrl);

        var env = new Dictionary<string, string> { ["TRAILS_LOCATION"] = "gpsd", ["TRAILS_SHEETS_URL"] = "http://127.0.0.1:8080/sheets/" };
        var fromEnvironment = Load([], env, "location = fixed:54.46,36.53");
        Assert.Equal(new LocationSetting(LocationSourceKind.Gpsd, Host: "127.0.0.1", Port: 2947), fromEnvironment.Location);
        Assert.Equal("http://127.0.0.1:8080/sheets", fromEnvironment.SheetsUrl);
        Assert.Equal("https://example.org/app", Load(["--store-url", "https://example.org/app/"]).StoreUrl);

        // the option wins over the environment, the file counts when nothing else is set
        Assert.Equal(new LocationSetting(LocationSourceKind.Gpx, FilePath: "walk.gpx"), Load(["--location", "gpx:walk.gpx"], env).Location);
        // The first number is the latitude and the second the longitude, both with a decimal
        // point, since the comma separates them.
        Assert.Equal(new LocationSetting(LocationSourceKind.Fixed, 54.46f, 36.53f), Load([], file: "location = fixed:54.46,36.53").Location);
    }

    [Fact]
    public void The_sheets_time_out_and_the_thanks_sheet_come_from_their_sources_or_the_defaults()
    {
        var defaults = Load([]);
        Assert.Equal(PublishedSheetReader.DefaultTimeout, defaults.SheetsTimeout);
        Assert.Equal("", defaults.ThanksSheet);

        // The file sets both values too, so 2.5 and `1AbC_d-9` can only come from the environment.
        var env = new Dictionary<string, string> { ["TRAILS_SHEETS_TIMEOUT"] = "2.5", ["TRAILS_THANKS_SHEET"] = "1AbC_d-9" };
        var fromEnvironment = Load([], env, "sheets-timeout = 7\nthanks-sheet = fromFile");
        Assert.Equal(TimeSpan.FromSeconds(2.5), fromEnvironment.SheetsTimeout);
        Assert.Equal("1AbC_d-9", fromEnvironment.ThanksSheet);
        Assert.Equal("fromFile", Load([], file: "sheets-timeout = 7\nthanks-sheet = fromFile").ThanksSheet);
        Assert.Equal(TimeSpan.FromSeconds(7), Load([], file: "sheets-timeout = 7").SheetsTimeout);
        // `env` still holds 2.5, so 0.25 shows the option winning, and also that fractions of a
        // second are accepted.
        Assert.Equal(TimeSpan.FromSeconds(0.25), Load(["--sheets-timeout", "0.25"], env).SheetsTimeout);
    }

    [Theory]
    [InlineData(new[] { "--no-surface" }, null, null)]
    [InlineData(new string[0], "1", null)]
    [InlineData(new string[0], null, "no-surface = yes")]
    public void The_surface_tracker_is_turned_off_by_option_environment_or_file(string[] args, string? env, string? file)
    {
        // A null `env` leaves the variable out altogether, which differs from setting it to an
        // empty string.
        var environment = new Dictionary<string, string>();
        if (env != null) environment["TRAILS_NO_SURFACE"] = env;

        // asked for in any of the three places, the tracker is off
        Assert.True(Load(args, environment, file).NoSurface);
        // unasked, it tracks
        Assert.False(Load([]).NoSurface);
    }

    [Theory]
    [InlineData(new[] { "--show-fps", "--uncapped" }, null, null)]
    [InlineData(new string[0], "1", null)]
    [InlineData(new string[0], null, "show-fps = yes\nuncapped = on")]
    public void The_frame_rate_settings_come_from_options_environment_or_file(string[] args, string? env, string? file)
    {
        var environment = new Dictionary<string, string>();
        // One value feeds both variables, so each row switches both settings on through a single
        // source.
        if (env != null) environment["TRAILS_SHOW_FPS"] = environment["TRAILS_UNCAPPED"] = env;

        var s = Load(args, environment, file);
        Assert.True(s.ShowFps);
        Assert.True(s.Uncapped);
        // off unless asked for
        Assert.False(Load([]).ShowFps);
        Assert.False(Load([]).Uncapped);
    }

    /// <summary>
    /// The rows run from the default of 5 through file and environment to the option. 1 and 100 are
    /// the ends of the accepted range; `BadValues` holds 0 and 101 as the nearest refused counts.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, 5)]
    [InlineData(new string[0], null, "tester-unlock = 3", 3)]
    [InlineData(new string[0], "2", "tester-unlock = 3", 2)]
    [InlineData(new[] { "--tester-unlock", "1" }, "2", null, 1)]
    [InlineData(new[] { "--tester-unlock=100" }, null, null, 100)]
    public void The_tester_unlock_count_comes_from_option_environment_or_file_and_is_5_unset(string[] args, string? env, string? file, int count)
    {
        var environment = new Dictionary<string, string>();
        if (env != null) environment["TRAILS_TESTER_UNLOCK"] = env;

        var s = Load(args, environment, file);
        Assert.Equal(count, s.TesterUnlock);
        // The same count must reach the game's configuration, so a value that loads correctly but
        // is dropped on the way fails here.
        Assert.Equal(count, Trails.Desktop.Hosting.DesktopApp.Configure(s, null).TesterUnlockCount);
    }

    /// <summary>
    /// A percent sign is optional and may follow a space, so `150%` and `135 %` both load as plain
    /// numbers. The accepted range is 100 to 150, with 99 and 151 refused in `BadValues`. With no
    /// source the value stays null rather than becoming 100, which keeps "not set" distinct from a
    /// chosen 100.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, null)]
    [InlineData(new string[0], null, "text-scale = 120", 120)]
    [InlineData(new string[0], "150%", "text-scale = 120", 150)]
    [InlineData(new[] { "--text-scale", "100" }, "130", null, 100)]
    [InlineData(new[] { "--text-scale=135 %" }, null, null, 135)]
    public void The_text_scale_comes_from_option_environment_or_file_and_is_left_to_the_stored_choice_unset(string[] args, string? env, string? file, int? percent)
    {
        var environment = new Dictionary<string, string>();
        if (env != null) environment["TRAILS_TEXT_SCALE"] = env;

        var s = Load(args, environment, file);
        Assert.Equal(percent, s.TextScale);
        Assert.Equal(percent, Trails.Desktop.Hosting.DesktopApp.Configure(s, null).TextScalePercent);
    }

    /// <summary>
    /// Data and script paths become absolute on loading. The GPX path in the location test, by
    /// contrast, stays as written.
    /// </summary>
    [Fact]
    public void Relative_paths_are_taken_from_the_current_folder()
    {
        var s = Load(["--data-dir", "data", "--script", "steps.txt"]);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "data"), s.DataDir);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "steps.txt"), s.ScriptFile);
    }

    [Fact]
    public void A_settings_file_named_on_the_command_line_replaces_the_default_one()
    {
        // The reader answers `lite = 0` for any other path, so a true value proves that the named
        // file was the one used.
        var s = SettingsLoader.Load(["--settings", "/etc/trails.conf"], _ => null,
            p => p == "/etc/trails.conf" ? "lite = 1" : "lite = 0");

        Assert.True(s.Lite);
    }

    [Fact]
    public void A_missing_default_settings_file_is_fine_but_a_named_one_is_not()
    {
        // With no file text the default path reads as missing, and loading falls back to the
        // default port. A path given with `--settings` is a request, so its absence is an error
        // that must name the path.
        Assert.Equal(DesktopSettings.DefaultPort, Load([]).Port);
        var e = Assert.Throws<SettingsException>(() => Load(["--settings", "/nowhere/settings.conf"]));
        Assert.Contains("/nowhere/settings.conf", e.Message);
    }

    [Fact]
    public void The_default_settings_file_lives_under_the_config_home_or_dot_config()
    {
        // `XDG_CONFIG_HOME` is used as it stands, whereas `HOME` needs `.config` added. Each
        // lookup answers for one variable only, so the two routes are tested apart.
        Assert.Equal("/x/memorial-routes/settings.conf", SettingsFile.DefaultPath(k => k == "XDG_CONFIG_HOME" ? "/x" : null));
        Assert.Equal("/home/u/.config/memorial-routes/settings.conf", SettingsFile.DefaultPath(k => k == "HOME" ? "/home/u" : null));
    }

    /// <summary>
    /// The expected text depends on the source: a bad value is quoted with its option or variable,
    /// while a file error gives path and line. Blank lines count, so `screenshot` after two of them
    /// is reported at `:3`; that row also shows the key is refused in a file although the option
    /// exists. Some rows fail on the combination rather than the value: `--after` needs
    /// `--screenshot`, and `--screenshot` can't go with `--script`. `--lite=yes` is refused because
    /// a switch takes no value on the command line.
    /// </summary>
    public static TheoryData<string[], string?, string?, string> BadValues => new()
    {
        // options, TRAILS_PORT, file, text the error line must name
        { ["--port", "http"], null, null, "«http» (--port)" },
        { ["--port", "70000"], null, null, "«70000» (--port)" },
        { [], "-1", null, "«-1» (TRAILS_PORT)" },
        { [], null, "port = many", FilePath + ":1" },
        { ["--content-url", "ftp://host/"], null, null, "«ftp://host/» (--content-url)" },
        { ["--content-url", "127.0.0.1:3001"], null, null, "(--content-url)" },
        { ["--size", "540"], null, null, "«540» (--size)" },
        { ["--size", "20x20"], null, null, "«20x20» (--size)" },
        { ["--after", "soon", "--screenshot", "a.png"], null, null, "«soon» (--after)" },
        { ["--after", "1"], null, null, "--screenshot" },
        { ["--screenshot", "frame.bmp"], null, null, "frame.bmp" },
        { ["--screenshot", "a.png", "--script", "s.txt"], null, null, "--script" },
        { ["--wat"], null, null, "--wat" },
        { ["--port"], null, null, "--port" },
        { ["--lite=yes"], null, null, "--lite" },
        { ["stray"], null, null, "stray" },
        { [], null, "lite = perhaps", FilePath + ":1" },
        { [], null, "\n\nscreenshot = a.png", FilePath + ":3" },
        { [], null, "just words", FilePath + ":1" },
        { ["--location", "satellite"], null, null, "«satellite» (--location)" },
        { ["--location", "fixed:91,36"], null, null, "широта" },
        { [], null, "location = gpsd:host:port", FilePath + ":1" },
        { ["--sheets-url", "docs.example.org"], null, null, "«docs.example.org» (--sheets-url)" },
        { ["--sheets-timeout", "0"], null, null, "«0» (--sheets-timeout)" },
        { ["--sheets-timeout", "-1"], null, null, "«-1» (--sheets-timeout)" },
        { ["--sheets-timeout", "100000"], null, null, "«100000» (--sheets-timeout)" },
        { ["--thanks-sheet", "a/b"], null, null, "«a/b» (--thanks-sheet)" },
        { [], null, "thanks-sheet = лист", FilePath + ":1" },
        { ["--tester-unlock", "0"], null, null, "«0» (--tester-unlock)" },
        { ["--tester-unlock", "-3"], null, null, "«-3» (--tester-unlock)" },
        { ["--tester-unlock=101"], null, null, "«101» (--tester-unlock)" },
        { [], null, "tester-unlock = five", FilePath + ":1" },
        { ["--text-scale", "99"], null, null, "«99» (--text-scale)" },
        { ["--text-scale=151"], null, null, "«151» (--text-scale)" },
        { ["--text-scale", "1.5"], null, null, "«1.5» (--text-scale)" },
        { [], null, "text-scale = large", FilePath + ":1" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_option_or_value_is_refused_with_a_line_that_points_at_it(string[] args, string? port, string? file, string named)
    {
        var env = new Dictionary<string, string>();
        if (port != null) env["TRAILS_PORT"] = port;

        var e = Assert.Throws<SettingsException>(() => Load(args, env, file));

        Assert.Contains(named, e.Message);
        // The message has to fit on one line, even when the file it complains about has several.
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// Naming the address explicitly still counts as the embedded server when host and port match
    /// the default 3001, with or without a trailing slash. Port 3002 on the same host is already
    /// elsewhere, so the server stays off.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--content-url", "http://127.0.0.1:3001/" }, true)]
    [InlineData(new[] { "--content-url", "http://127.0.0.1:3002" }, false)]
    [InlineData(new[] { "--content-url", "https://content.example.org" }, false)]
    [InlineData(new[] { "--no-embedded-server" }, false)]
    public void The_embedded_server_runs_unless_switched_off_or_the_content_comes_from_elsewhere(string[] args, bool runs)
    {
        Assert.Equal(runs, Load(args).RunsEmbeddedServer);
    }
}
