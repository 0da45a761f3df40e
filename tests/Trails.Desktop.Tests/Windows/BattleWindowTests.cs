using System.Globalization;
using System.Text.RegularExpressions;
using Trails.App.Data;
using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Windows;

/// <summary>
/// The battle quiz in a real window under its own Xvfb: a whole battle played by taps on its side, with the
/// frame rate logged while the shells fly, the smoke rolls and the camera moves (read in the note, not judged:
/// a shared machine's rate is no test).
/// </summary>
public sealed partial class BattleWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private const string Root = SceneNames.BattleQuiz;
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// After four lost battles the crew is the gun alone: a right answer, then two wrong ones that close on the
    /// gun as it is hit and wreck it, and the loss panel. The app runs uncapped, so its rate is the drawing's own.
    /// </summary>
    [WindowFact]
    public async Task A_whole_battle_plays_on_its_side_to_the_loss_panel_with_its_rate_logged()
    {
        string overview = _temp.File("overview.png"), closeUp = _temp.File("close-up.png"), end = _temp.File("end.png");
        string script = _temp.Write("battle.txt",
            $"""
            wait 1.5
            tap {Root}/Start/Card/Go
            wait 1.3
            tap {Root}/Rules/Card/Go
            wait 1.3
            screenshot {overview}
            {Answer(right: true)}
            wait 10.4
            tap {Root}/Next
            wait 0.5
            {Answer(right: false)}
            wait 10.4
            tap {Root}/Next
            wait 0.5
            {Answer(right: false)}
            # the slowed shot has just landed on the gun, seen from close by
            wait 6.8
            screenshot {closeUp}
            wait 10
            screenshot {end}
            quit
            """);

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display, ViewBattleCommand.Name, "--loses", "5", "--size", "1280x720",
            "--uncapped", "--show-fps", "--script", script);

        // the battle ran to its end and the app left cleanly
        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        var rates = FpsLine().Matches(run.StdOut + run.StdErr).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        // the rate was logged every five seconds of the battle
        Assert.True(rates.Count >= 6, run.ToString());
        // the overview shows both sides' health cards over the field, in landscape
        var texts = File.ReadAllText(overview + ".txt");
        Assert.Contains(BattleSceneHud.CrewTitle, texts);
        Assert.Contains(BattleSceneHud.EnemyTitle, texts);
        Assert.True(ScreenshotColours.Size(overview) is { Width: 1280, Height: 720 });
        // the camera moved in for the gun's last hit: most of the picture differs from the overview
        Assert.InRange(ScreenshotColours.ChangedShare(overview, closeUp), 0.5, 1);
        // the battle ended on the loss panel
        Assert.Contains(BattleQuizTexts.LoseTitle, File.ReadAllText(end + ".txt"));
    }

    private static string Answer(bool right) => $"tap {Root}/Question/Answers/Answer{(right ? 1 : 2)}";

    [GeneratedRegex(@"fps: (\d+)")]
    private static partial Regex FpsLine();
}
