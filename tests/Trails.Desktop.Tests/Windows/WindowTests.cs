/*
 * Starts the app in a window and judges it by what a run leaves behind: the PNG, the text file
 * beside it and the data folder. Two tests let the app drive itself, by a timed screenshot or a
 * script of taps. The third sends a mouse click from outside while the script waits, finding the
 * button by its colour in a screenshot of that same run. The X display is shared through the class
 * fixture, while the temp folder is new for each test.
 */
using System.Text.RegularExpressions;
using Raylib_cs;
using Trails.App;
using Trails.App.Art;
using Trails.App.Data;
using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Windows;

/// <summary>The built app in a real window under its own Xvfb, with the embedded server serving the repository's content.</summary>
public sealed partial class WindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public async Task A_screenshot_after_one_second_is_the_windows_picture_with_its_russian_text()
    {
        string shot = _temp.File("shot.png");

        var run = await RunApp("--screenshot", shot, "--after", "1", "--size", "540x960");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        var (width, height, colours) = ReadPicture(shot);
        Assert.Equal((540, 960), (width, height));
        // A real frame: pictures, cards and text, not one flat colour.
        Assert.True(colours > 50, $"{colours} distinct colours");
        Assert.Contains(File.ReadAllLines(shot + ".txt"), line => Cyrillic().IsMatch(line));
    }

    [WindowFact]
    public async Task A_script_taps_through_the_opening_windows_to_the_download_and_every_route_file_arrives()
    {
        string download = _temp.File("download.png"), after = _temp.File("after.png");
        string script = _temp.Write("walk.txt",
            $"""
            # the opening window, then the confirmation, then the download starts
            wait 0.5
            tap Preloader/Windows/Opening/Card/Next
            wait 0.3
            tap Preloader/Windows/Confirm/Card/Next
            wait 0.3
            screenshot {download}
            # the bar takes two seconds; the embedded server's content file then passes the version check
            wait 5
            screenshot {after}
            quit
            """);

        var run = await RunApp("--script", script);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        Assert.Contains(PreloaderTexts.DownloadTitle, File.ReadAllLines(download + ".txt"));
        Assert.Contains(PreloaderTexts.CameraTitle, File.ReadAllLines(after + ".txt"));
        // The folder is the one RunApp passes as --data-dir. One missing file fails the test, even
        // when the last picture already shows the next window.
        foreach (var route in RouteCatalog.Templates(new AppConfig()))
            Assert.True(File.Exists(Path.Combine(_temp.Path, "data", route.textsFileName)), $"{route.textsFileName} was not stored");
    }

    [WindowFact]
    public async Task A_click_whose_press_and_release_fall_within_one_frame_still_presses_the_button()
    {
        string before = _temp.File("before.png"), after = _temp.File("after.png");
        string script = _temp.Write("click.txt",
            $"""
            wait 1
            screenshot {before}
            # the test clicks the opening window's button meanwhile
            wait 5
            screenshot {after}
            quit
            """);

        // The run stays unawaited so that the click can reach the live window.
        var run = RunApp("--script", script, "--size", "540x960");
        // The text file signals that the first picture is taken. From then on the click has the
        // script's five second wait to land and take effect.
        await XMouse.UntilExists(before + ".txt", run);
        // The pixel found in the picture is used unchanged as the click position, so the window
        // and its screenshot must have the same scale.
        var (x, y) = CentreOfColour(before, Palette.Primary);
        await new XMouse(xvfb.Display).ClickAsync(x, y);
        var result = await run;

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        Assert.Contains(PreloaderTexts.OpeningButton, File.ReadAllLines(before + ".txt"));
        Assert.Contains(PreloaderTexts.ConfirmTitle, File.ReadAllLines(after + ".txt"));
    }

    /// <summary>The middle of the rows most filled with the colour: the opening window's one filled button.</summary>
    private static (int X, int Y) CentreOfColour(string path, Trails.Engine.UI.Rgba colour)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // For each row: how many pixels have exactly this colour, and the sum of their x
            // positions, from which the middle is worked out below.
            var rows = new List<(int Y, int Count, int SumX)>();
            for (int y = 0; y < image.Height; y++)
            {
                int count = 0, sumX = 0;
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R == colour.R && c.G == colour.G && c.B == colour.B) { count++; sumX += x; }
                }
                rows.Add((y, count, sumX));
            }
            // The widest row must hold more than 100 matching pixels, so a window without the
            // button fails here with a clear message instead of sending a click to a random place.
            int most = rows.Max(r => r.Count);
            Assert.True(most > 100, $"no area of {colour} in {path}");
            // Rows filled to half the widest or less are dropped, which leaves out thin marks of
            // the same colour elsewhere. With a widest row of 200 pixels, a row needs at least 101
            // to stay.
            var full = rows.Where(r => r.Count > most / 2).ToList();
            // X is the mean over the kept pixels and Y the middle one of the kept rows. For a
            // button over x 100 to 299 and y 600 to 639, X is 199 (199.5 cut to a whole number)
            // and Y is the row at index 20, which is 620.
            return (full.Sum(r => r.SumX) / full.Sum(r => r.Count), full[full.Count / 2].Y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Port 0 leaves the choice of port to the system, so runs do not compete for a fixed one. A
    /// caller that gives no --size gets the app's own default.
    /// </summary>
    private Task<AppResult> RunApp(params string[] args) =>
        AppRun.RunAsync(_temp.Path, xvfb.Display,
            [.. args, "--data-dir", _temp.File("data"), "--content", RepoPaths.Content, "--port", "0"]);

    private static (int Width, int Height, int Colours) ReadPicture(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // LoadImage reports a bad file by returning an empty image, not by throwing, so
            // without this check the failure would show up only as a wrong size.
            Assert.True(Raylib.IsImageValid(image), $"{path} is not a readable PNG");
            // Every fourth pixel in both directions is enough to tell a drawn frame from a flat
            // one: 540x960 gives 135 * 240 = 32400 samples.
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
            }
            return (image.Width, image.Height, colours.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Three Cyrillic characters in a row are required, so Latin text, digits or a single stray
    /// letter do not pass.
    /// </summary>
    [GeneratedRegex(@"\p{IsCyrillic}{3,}")]
    private static partial Regex Cyrillic();
}
