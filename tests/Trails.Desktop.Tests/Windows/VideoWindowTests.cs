using Trails.App.Art;
using Trails.App.Video;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Desktop.Tests.Windows;

/// <summary>
/// A route's video in the real window, decoded by ffmpeg from the embedded server: it plays in landscape,
/// its controls fade, it seeks, pauses and closes back to portrait; without ffmpeg the panel says so.
/// </summary>
public sealed class VideoWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private const string Chip = "Menu/Windows/Main/Page/Content/Route/Card/Media/Video";

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public async Task A_visitor_plays_a_routes_video_seeks_pauses_and_closes_it()
    {
        string playing = _temp.File("playing.png"), faded = _temp.File("faded.png");
        string paused = _temp.File("paused.png"), later = _temp.File("later.png"), closed = _temp.File("closed.png");
        string script = _temp.Write("video.txt",
            $"""
            {MenuWindowTests.ToTheMenu}
            tap {Chip}
            wait 1.5
            screenshot {playing}
            wait 5
            screenshot {faded}
            # a tap on the video brings the controls back; a click in the middle of the slider seeks there
            tap Menu/Video/Picture
            wait 0.5
            tap Menu/Video/Controls/Bar/Time/Track
            wait 1
            tap Menu/Video/Controls/Bar/Pause
            wait 0.5
            screenshot {paused}
            wait 1
            screenshot {later}
            tap Menu/Video/Controls/Skip
            wait 0.5
            screenshot {closed}
            quit
            """);

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display,
            ["--script", script, "--size", "540x960", "--data-dir", _temp.File("data"), "--content", RepoPaths.Content, "--port", "0"]);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        // the video fills the turned window under its controls
        Assert.Equal((960, 540), ScreenshotColours.Size(playing));
        Assert.Contains(VideoTexts.Skip, File.ReadAllLines(playing + ".txt"));
        Assert.True(ScreenshotColours.Share(playing, Rgba.Black) < 0.2, "the video is not drawn");
        // five idle seconds later the controls are gone, the video still there
        Assert.DoesNotContain(VideoTexts.Skip, File.ReadAllLines(faded + ".txt"));
        Assert.True(ScreenshotColours.Share(faded, Palette.Primary) < ScreenshotColours.Share(playing, Palette.Primary) / 4);
        Assert.True(ScreenshotColours.Share(faded, Rgba.Black) < 0.2, "the video is not drawn");
        // paused after the seek: another picture than at the start, and it holds
        double moved = ScreenshotColours.ChangedShare(playing, paused);
        Assert.True(moved > 0.2, $"the picture after the seek is the one from the start ({moved:P1} changed)\n{run}");
        // (a frame decoded late may still land after the pause: the slide stays, but for its encoding noise)
        Assert.InRange(ScreenshotColours.ChangedShare(paused, later), 0, 0.02);
        // closed, the window is portrait again
        Assert.Equal((540, 960), ScreenshotColours.Size(closed));
        Assert.DoesNotContain("Video:", run.StdErr);
    }

    [WindowFact]
    public async Task Without_ffmpeg_the_panel_says_so_and_closes_as_usual()
    {
        string shot = _temp.File("no-ffmpeg.png"), closed = _temp.File("closed.png");
        string script = _temp.Write("video.txt",
            $"""
            {MenuWindowTests.ToTheMenu}
            tap {Chip}
            wait 1
            screenshot {shot}
            tap Menu/Video/Controls/Skip
            wait 0.5
            screenshot {closed}
            quit
            """);
        // A PATH with nothing on it: the app itself is started by full path.
        var empty = Directory.CreateDirectory(_temp.File("empty-path")).FullName;

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display, new Dictionary<string, string> { ["PATH"] = empty },
            ["--script", script, "--size", "540x960", "--data-dir", _temp.File("data"), "--content", RepoPaths.Content, "--port", "0"]);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        string drawn = string.Join(' ', File.ReadAllLines(shot + ".txt")).Replace('\u00A0', ' ');
        Assert.Contains("не установлен ffmpeg", drawn);
        Assert.Equal((540, 960), ScreenshotColours.Size(closed));
        Assert.Contains("ffmpeg and ffprobe are needed", File.ReadAllText(Path.Combine(_temp.File("data"), DesktopApp.LogFileName)));
    }
}
