using System.Text.RegularExpressions;
using Raylib_cs;
using Trails.App.Art;
using Trails.App.Data;
using Trails.App.Quiz;
using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Desktop.Tests.Windows;

/// <summary>The picture quiz in a real window: a visitor at the first object plays it to its result and is back in the menu.</summary>
public sealed class PictureQuizWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private const string Answers = "2DQuest/Column/Body/Answers";
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public Task Upright_a_visitor_answers_two_of_three_and_the_menu_takes_the_points_in() => Play("540x960");

    [WindowFact]
    public Task On_its_side_the_same_quiz_plays_and_reads() => Play("960x540");

    private async Task Play(string size)
    {
        string question = _temp.File("question.png"), right = _temp.File("right.png"), end = _temp.File("end.png"), menu = _temp.File("menu.png");
        string script = _temp.Write("quiz.txt",
            $"""
            {MenuWindowTests.ToTheMenu}
            tap Menu/Windows/Main/OpenRoute
            wait 0.5
            # stand at the first object, whose quest is the picture quiz
            tap Menu/Windows/Route/Page/Content/Map/Frame/Simulator
            wait 3
            tap Menu/Simulator/Panel/Objects/Content/Object1
            wait 1
            tap Menu/Notices/AtObject/Card/Open
            wait 0.5
            tap Menu/Simulator/Panel/Close
            wait 0.5
            tap Menu/Windows/Object/Controls/StartQuest
            wait 1.5
            screenshot {question}
            tap {Answers}/Answer1
            wait 0.5
            screenshot {right}
            wait 2
            tap {Answers}/Answer2
            wait 2.5
            tap {Answers}/Answer1
            wait 2.5
            screenshot {end}
            tap 2DQuest/Windows/End/Card/Menu
            wait 1.5
            screenshot {menu}
            quit
            """);

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display,
            "--script", script, "--size", size, "--data-dir", _temp.File("data"), "--content", RepoPaths.Content, "--port", "0", "--location", "sim");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        // the first question with its four answers over the object's picture
        var asked = File.ReadAllLines(question + ".txt");
        Assert.Contains("Вопрос № 1", asked);
        Assert.Contains(asked, l => l.StartsWith("Братская могила", StringComparison.Ordinal));
        // the pressed right answer says so on a green face
        Assert.Contains(VictorineK52.RightMark, File.ReadAllLines(right + ".txt"));
        Assert.True(ScreenshotColours.Share(right, Palette.RightTint) > 0.01, "no green face on the pressed button");
        // two of three: the end panel with its message for the first attempt and both ways out
        string result = string.Join(" ", File.ReadAllLines(end + ".txt"));
        Assert.Contains(Quest2DTexts.EndTitle, result);
        Assert.Contains(Regex.Replace(PictureQuizTexts.UiTexts()[2], "<[^>]+>", ""), result);
        Assert.Contains(Quest2DTexts.TryAgain, result);
        Assert.Contains(Quest2DTexts.BackToMenu, result);
        // the card is white over the dimmed quiz
        Assert.True(ScreenshotColours.Share(end, Palette.Card) > 0.1, "no result card");
        // back in the menu: the object is done and the two answers plus the finished quest are three points
        var back = File.ReadAllLines(menu + ".txt");
        Assert.Contains("1/7", back);
        Assert.Contains("3", back);
    }
}
