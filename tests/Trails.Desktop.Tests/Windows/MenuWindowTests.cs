/*
 * Drives the app's menu in a real window and checks the text and pixels of the screenshots it
 * takes. Each test starts the app through RunApp with a script; those written here begin with the
 * ToTheMenu walk, which the picture quiz test also uses, so a change to it reaches there too. The
 * mouse and keyboard tests send input from outside while the script only waits, taking each
 * screenshot's text file as the signal that the next step may begin.
 */
using Trails.App.Art;
using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Windows;

/// <summary>The menu in a real window: a scripted visitor opens a route, an object and the profile.</summary>
public sealed class MenuWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so no test sees the data folder of another and
    /// the first-start walk finds a first start.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>The walk of a first start down to the menu: the preloader, the slides and the registration.</summary>
    internal const string ToTheMenu =
        """
        wait 0.5
        tap Preloader/Windows/Opening/Card/Next
        wait 0.3
        tap Preloader/Windows/Confirm/Card/Next
        wait 3.5
        tap Preloader/Windows/Camera/Card/Accept
        wait 0.3
        tap Preloader/Windows/Location/Card/Accept
        wait 1.5
        # the first-use slides, then the registration form
        tap Menu/Onboarding/Footer/Next
        wait 0.4
        tap Menu/Onboarding/Footer/Next
        wait 0.4
        tap Menu/Onboarding/Footer/Next
        wait 0.4
        tap Menu/Registration/Page/Content/Card/Name
        type Анна
        tap Menu/Registration/Page/Content/Card/Email
        type anna@example.org
        tap Menu/Registration/Page/Content/Card/Send
        wait 1
        """;

    [WindowFact]
    public async Task A_visitor_browses_a_route_an_object_and_the_profile()
    {
        string route = _temp.File("route.png"), obj = _temp.File("object.png"), profile = _temp.File("profile.png");
        // The constant walk is pasted in as it stands, with its lines already free of indentation,
        // so the script reads as one flat list of commands. Screenshot paths are absolute, under
        // the test's folder.
        string script = _temp.Write("browse.txt",
            $"""
            {ToTheMenu}
            # the route card of the carousel opens the route page
            tap Menu/Windows/Main/Page/Content/Carousel/Pages/RouteCard/Photo
            wait 0.5
            screenshot {route}
            tap Menu/Windows/Route/Page/Content/Objects/ObjectCard
            wait 0.5
            screenshot {obj}
            tap Menu/Windows/Object/TopBar/Back
            wait 0.3
            tap Menu/Windows/Route/TopBar/Back
            wait 0.3
            tap Menu/Windows/Main/TopBar/Player
            wait 0.5
            screenshot {profile}
            quit
            """);

        var run = await RunApp(script);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        // The text file beside the picture holds the drawn text line by line. Contains with a
        // plain string needs a whole line to match, so longer or variable lines are tested with a
        // predicate instead.
        var routeText = File.ReadAllLines(route + ".txt");
        Assert.Contains(MenuTexts.ObjectsHeading, routeText);
        Assert.Contains(routeText, l => l.StartsWith("Братская могила", StringComparison.Ordinal));
        var objectText = File.ReadAllLines(obj + ".txt");
        Assert.Contains("Количество набранных баллов - 0", objectText);
        Assert.Contains(objectText, l => l.Contains("Начать", StringComparison.Ordinal));
        var profileText = File.ReadAllLines(profile + ".txt");
        Assert.Contains(MenuTexts.Statistics, profileText);
        // Either decimal separator passes, so the check does not hang on the culture the app
        // formats with: both "0.00 км" and "0,00 км" match.
        Assert.Contains(profileText, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^0[.,]00 км$"));
    }

    [WindowFact]
    public async Task The_mouse_opens_a_route_an_object_and_the_profile()
    {
        string menu = _temp.File("menu.png"), route = _temp.File("route.png"), obj = _temp.File("object.png"), profile = _temp.File("profile.png");
        // the test clicks while the script waits between its screenshots
        string script = _temp.Write("mouse.txt",
            $"""
            {ToTheMenu}
            screenshot {menu}
            wait 2.5
            screenshot {route}
            wait 2.5
            screenshot {obj}
            wait 3.5
            screenshot {profile}
            quit
            """);
        var mouse = new XMouse(xvfb.Display);

        // Started but not awaited: the clicks have to arrive while the app is running. The task is
        // handed to each UntilExists call and awaited only after the last click.
        var run = RunApp(script);
        // window pixels at 540x960: half the canvas units the menu is laid out in
        await XMouse.UntilExists(menu + ".txt", run);
        // This click and the page it opens must fit into the script's 2.5 second wait, or the next
        // screenshot still shows the menu.
        await mouse.ClickAsync(270, 244);
        await XMouse.UntilExists(route + ".txt", run);
        await mouse.ClickAsync(120, 707);
        await XMouse.UntilExists(obj + ".txt", run);
        // Two clicks on the same spot go back from the object to the route and from the route to
        // the menu; the third opens the profile. The pauses between them take 0.6 of the 3.5
        // seconds the script waits before the profile screenshot.
        await mouse.ClickAsync(42, 42);
        await Task.Delay(300);
        await mouse.ClickAsync(42, 42);
        await Task.Delay(300);
        await mouse.ClickAsync(461, 42);
        var result = await run;

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        Assert.Contains(MenuTexts.OpenRoute, File.ReadAllLines(menu + ".txt"));
        Assert.Contains(MenuTexts.ObjectsHeading, File.ReadAllLines(route + ".txt"));
        Assert.Contains("Количество набранных баллов - 0", File.ReadAllLines(obj + ".txt"));
        Assert.Contains(MenuTexts.Statistics, File.ReadAllLines(profile + ".txt"));
    }

    [WindowFact]
    public async Task The_keyboard_rings_the_route_button_and_opens_the_route_page()
    {
        string menu = _temp.File("menu.png"), ring = _temp.File("ring.png"), route = _temp.File("route.png");
        // the test types while the script waits between its screenshots; the waits leave room for a busy
        // machine, where starting xdotool alone can take a second or more
        string script = _temp.Write("keys.txt",
            $"""
            {ToTheMenu}
            screenshot {menu}
            wait 5
            screenshot {ring}
            wait 5
            screenshot {route}
            quit
            """);
        // The same helper sends key presses as well as clicks.
        var keys = new XMouse(xvfb.Display);

        var run = RunApp(script);
        await XMouse.UntilExists(menu + ".txt", run);
        // Pressed only after the menu screenshot exists, so that picture can serve as the one
        // without a ring.
        await keys.PressKeysAsync("shift+Tab");
        await XMouse.UntilExists(ring + ".txt", run);
        await keys.PressKeysAsync("Return");
        var result = await run;

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        // Shift+Tab from nothing comes to the last control, the floating route button (its lower edge at 940 px of 960):
        // the ring runs 3 px under it, past a 3 px halo
        Assert.False(ScreenshotColours.IsAt(menu, 270, 944, Palette.Primary), "a ring before any key");
        // With the button ending at row 940, the halo takes about rows 940 to 942 and the ring 943
        // to 945, so 944 falls in the ring and 941 in the halo. Moving the button or changing
        // either width means moving these sample points.
        Assert.True(ScreenshotColours.IsAt(ring, 270, 944, Palette.Primary), "no ring under the route button");
        Assert.True(ScreenshotColours.IsAt(ring, 270, 941, Palette.Card), "no halo between the button and its ring");
        // Enter pressed it
        Assert.Contains(MenuTexts.ObjectsHeading, File.ReadAllLines(route + ".txt"));
    }

    [WindowFact]
    public async Task On_the_simulator_a_visitor_stands_at_the_due_object_and_is_told_so()
    {
        string at = _temp.File("at-object.png");
        string script = _temp.Write("simulator.txt",
            $"""
            {ToTheMenu}
            tap Menu/Windows/Main/Page/Content/Carousel/Pages/RouteCard/Photo
            wait 0.5
            tap Menu/Windows/Route/Page/Content/Map/Frame/Simulator
            wait 0.3
            tap Menu/Simulator/Panel/Objects/Content/Object1
            # the watcher starts two seconds after the menu
            wait 2.5
            screenshot {at}
            quit
            """);

        var run = await RunApp(script, "--location", "sim");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        var text = File.ReadAllLines(at + ".txt");
        Assert.Contains(MenuTexts.AtObjectTitle, text);
        // The notice's sentence may be wrapped over several drawn lines; joined with spaces, a
        // phrase broken at a space is still found.
        string joined = string.Join(" ", text);
        Assert.Contains("Вы находитесь у", joined);
        Assert.Contains("Братская могила", joined);
    }

    [WindowFact]
    public async Task The_first_walk_script_kept_in_the_repository_runs_through_to_the_started_quest()
    {
        // the script writes its pictures under the folder it runs in: the test's own
        var run = await RunApp(Path.Combine(RepoPaths.Root, "scripts", "first-walk.txt"), "--location", "sim");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        // Paths in the repository script are relative, so its pictures land under the run's
        // folder, which is passed to AppRun as its first argument.
        string[] Drawn(string shot) => File.ReadAllLines(Path.Combine(_temp.Path, "first-walk", shot + ".png.txt"));
        Assert.Contains(PreloaderTexts.AppTitle, Drawn("02-slide-1"));
        Assert.Contains("Регистрация", Drawn("05-registration"));
        Assert.Contains(MenuTexts.AtObjectTitle, Drawn("08-at-the-object"));
        Assert.Contains(Drawn("09-object-page"), l => l.StartsWith("Братская могила", StringComparison.Ordinal));
        // the first object's quest is the picture quiz: its first question is up
        Assert.Contains("Вопрос № 1", Drawn("10-quest-started"));
        // The pattern leaves out the ".png.txt" files, so only pictures are counted. Adding or
        // removing a screenshot in the script means changing this number.
        Assert.Equal(10, Directory.GetFiles(Path.Combine(_temp.Path, "first-walk"), "*.png").Length);
    }

    /// <summary>
    /// The window size is fixed because the mouse and ring tests use pixel positions that hold only
    /// at 540x960. Extra options, such as the simulated location, go after the common ones.
    /// </summary>
    private Task<AppResult> RunApp(string script, params string[] more) =>
        AppRun.RunAsync(_temp.Path, xvfb.Display,
            ["--script", script, "--size", "540x960", "--data-dir", _temp.File("data"), "--content", RepoPaths.Content, "--port", "0", .. more]);
}
