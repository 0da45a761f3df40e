using System.Text.RegularExpressions;
using Raylib_cs;
using Trails.App;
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
        foreach (var route in RouteCatalog.Templates(new AppConfig()))
            Assert.True(File.Exists(Path.Combine(_temp.Path, "data", route.textsFileName)), $"{route.textsFileName} was not stored");
    }

    private Task<AppResult> RunApp(params string[] args) =>
        AppRun.RunAsync(_temp.Path, xvfb.Display,
            [.. args, "--data-dir", _temp.File("data"), "--content", RepoPaths.Content, "--port", "0"]);

    private static (int Width, int Height, int Colours) ReadPicture(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(Raylib.IsImageValid(image), $"{path} is not a readable PNG");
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

    [GeneratedRegex(@"\p{IsCyrillic}{3,}")]
    private static partial Regex Cyrillic();
}
