using System.Globalization;
using System.Text.RegularExpressions;
using Trails.App.Data;
using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Windows;

/// <summary>
/// The tank defeat game in a real window under its own Xvfb: the stage put down ahead of the camera with surface
/// tracking off, the tank's approach, three right answers that hit, disable and burn it, and the win panel, with
/// the frame rate logged all along under software GL.
/// </summary>
public sealed partial class TankWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private const string Root = TankDefeatScene.Play + "/Game";
    private const string Onboarding = TankDefeatScene.Name + "/Onboarding";
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public async Task A_whole_game_of_right_answers_plays_to_the_win_with_its_rate_logged()
    {
        string approach = _temp.File("approach.png"), hit = _temp.File("hit.png"), right = _temp.File("right.png"), end = _temp.File("end.png");
        string script = _temp.Write("tank.txt",
            $"""
            wait 1
            tap {Onboarding}/Start/Card/Next
            wait 0.5
            tap {Onboarding}/Track/Search/NoSurface/PlaceAhead
            wait 0.5
            tap {Root}/Start/Card/Go
            wait 3
            screenshot {approach}
            wait 7
            tap {Root}/Question/Answers/Answer1
            wait 1.3
            screenshot {hit}
            wait 11.7
            screenshot {right}
            tap {Root}/Right/Next
            wait 1
            tap {Root}/Question/Answers/Answer1
            wait 13
            tap {Root}/Right/Next
            wait 1
            tap {Root}/Question/Answers/Answer1
            wait 16
            screenshot {end}
            quit
            """);

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display, ViewTankCommand.Name, "--size", "1280x720",
            "--uncapped", "--show-fps", "--no-surface", "--script", script);

        // the game ran to its end and the app left cleanly
        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        var rates = FpsLine().Matches(run.StdOut + run.StdErr).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        // the rate was logged every five seconds of the game (its figure is read, not judged: a shared machine's rate is no test)
        Assert.True(rates.Count >= 8, run.ToString());
        // no panel covers the approach: the stage and the tank are the whole picture
        Assert.DoesNotContain(TankDefeatTexts.QuestionCaption, File.ReadAllText(approach + ".txt"));
        // the first right answer ends on its remark
        Assert.Contains(TankDefeatTexts.RightTitle, File.ReadAllText(right + ".txt"));
        // three right answers win
        Assert.Contains(TankDefeatTexts.WinTitle, File.ReadAllText(end + ".txt"));
    }

    [GeneratedRegex(@"fps: (\d+)")]
    private static partial Regex FpsLine();
}
