/*
 * Runs the desktop app on the repository's guide walk with a simulated location, then judges the
 * run by what it leaves behind. The text files beside the screenshots show what was drawn, and the
 * folders under the test's own temporary one show what was saved.
 */
using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Windows;

/// <summary>The guide's script in a real window: the arrival notice, the object's text read aloud, the walked track saved.</summary>
public sealed class GuideWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public async Task The_guide_walk_script_kept_in_the_repository_listens_pauses_and_saves_the_track()
    {
        // the XDG documents folder of the run, where the saved track must land
        string documents = _temp.File("documents");
        Directory.CreateDirectory(_temp.File("config"));
        // Written before the app starts, and after its folder is made, because WriteAllText
        // creates no missing directories.
        File.WriteAllText(_temp.File("config/user-dirs.dirs"), $"XDG_DOCUMENTS_DIR=\"{documents}\"\n");

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display,
            ["--script", Path.Combine(RepoPaths.Root, "scripts", "guide-walk.txt"), "--size", "540x960", "--location", "sim",
             "--data-dir", _temp.File("data"), "--content", RepoPaths.Content, "--port", "0"]);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        string[] Drawn(string shot) => File.ReadAllLines(Path.Combine(_temp.Path, "guide-walk", shot + ".png.txt"));
        Assert.Contains(MenuTexts.AtObjectTitle, Drawn("01-arrival-pulse"));
        Assert.Contains(AudioGuide.PauseCaption, Drawn("02-object-listening"));
        Assert.Contains(AudioGuide.ResumeCaption, Drawn("03-object-paused"));
        // Single fails on no track as well as on two, and returns the path that the logged save
        // result must name.
        string track = Assert.Single(Directory.GetFiles(documents, "*.gpx"));
        Assert.Contains($"Track save result: True {track}", run.ToString());
        Assert.Contains(Drawn("04-profile-track-saved"), l => l.StartsWith(WalkedTrack.SavedLead.TrimEnd(), StringComparison.Ordinal));
        // Listening, pausing and resuming must leave exactly one cached sound file.
        Assert.Single(Directory.GetFiles(_temp.File("data/cache"), AudioGuide.CachePrefix + "*.wav"));
    }
}
