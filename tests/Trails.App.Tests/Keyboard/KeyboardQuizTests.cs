using Trails.App.Quiz.Tank;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.App.Tests.Menu;
using Trails.Engine.Input;
using Trails.Engine.Platform;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Keyboard;

/// <summary>The quest scenes over the 3D field in landscape, each played from the keyboard alone to its win, on the first route.</summary>
public sealed class KeyboardQuizTests
{
    private const string Battle = SceneNames.BattleQuiz;
    private const string Tank = TankDefeatScene.Play + "/Game";

    /// <summary>Long enough for an answer's shot, its hit and its result card.</summary>
    private const double AnswerSeconds = 1.7 + 5 + 3.5;

    [Fact]
    public void The_battle_quiz_is_played_to_the_win_and_the_score_fix_with_keys_alone()
    {
        var host = Opened(Battle, "final", 1017);

        // the start and rules cards, then every question: the right answer wherever the quiz put it, and the next-question control
        host.TabTo($"{Battle}/Start/Card/Go");
        host.Press(Key.Enter);
        host.TabTo($"{Battle}/Rules/Card/Go");
        host.Press(Key.Space);
        host.StepSeconds(1);
        int answers = 0;
        while (host.IsShown($"{Battle}/Question"))
        {
            host.TabTo($"{Battle}/Question/Answers/Answer1");
            host.Press(Key.Enter);
            host.StepSeconds(AnswerSeconds);
            answers++;
            if (!host.IsShown($"{Battle}/Next")) continue;
            host.TabTo($"{Battle}/Next");
            host.Press(Key.Enter);
        }
        host.StepSeconds(6.5);
        Assert.True(host.IsShown($"{Battle}/Win"));
        host.TabTo($"{Battle}/Win/Card/FixScore");
        // no time given after the press: the menu it opens credits the route's completion at once
        host.PressKey(Key.Enter);
        host.StepUntil(() => host.SceneName == SceneNames.Menu);
        // each right answer's point is credited
        Assert.True(answers > 1);
        Assert.Equal(answers, host.Preferences.GetInt("1score"));
        host.Step();
        // the menu takes the fixed score in: the route's diploma is awarded
        Assert.Equal(1, host.Preferences.GetInt("diplom1"));
    }

    [Fact]
    public void The_tank_game_is_played_to_the_win_and_back_to_the_menu_with_keys_alone()
    {
        // on the desktop's tracker: with the pointer never moved, the scan ends on the ground ahead and the stage goes there
        var tracker = new SimulatedSurfaceTracker(unitsPerWorldUnit: ArOnboarding.RulerUnitsPerMetre);
        var host = Opened(SceneNames.TankDefeat, "r1_vechny_ogon", 1012, new TestHost(overrides: s => s with { Surfaces = tracker }));
        string onboarding = SceneNames.TankDefeat + "/Onboarding";
        host.TabTo($"{onboarding}/Start/Card/Next");
        host.Press(Key.Enter);
        host.StepUntil(() => host.IsShown($"{onboarding}/Track/After/Create"), 60 * 4);
        host.TabTo($"{onboarding}/Track/After/Create");
        host.Press(Key.Enter);
        Assert.True(host.IsShown(TankDefeatScene.Play) && !host.IsShown(onboarding + "/Track/After"));
        host.TabTo($"{Tank}/Start/Card/Go");
        host.Press(Key.Enter);
        for (int turn = 0; turn < QuestionsDefeatController.Turns; turn++)
        {
            host.StepUntil(() => host.IsShown($"{Tank}/Question"));
            host.TabTo($"{Tank}/Question/Answers/Answer1");
            host.Press(Key.Enter);
            host.StepUntil(() => host.IsShown($"{Tank}/Right/Next") || host.IsShown($"{Tank}/Win"));
            if (!host.IsShown($"{Tank}/Right/Next")) break;
            host.TabTo($"{Tank}/Right/Next");
            host.Press(Key.Enter);
        }
        Assert.True(host.IsShown($"{Tank}/Win"));
        host.TabTo($"{Tank}/Win/Card/Menu");
        host.Press(Key.Enter);
        host.StepUntil(() => host.SceneName == SceneNames.Menu);
        Assert.Equal(1, host.Preferences.GetInt(ProgressKeys.QuestWin));
    }

    /// <summary>A quest scene of the first route opened on its object, as the menu's start-quest control leaves the shared values.</summary>
    private static TestHost Opened(string scene, string objectName, int questionType, TestHost? host = null)
    {
        host ??= new TestHost();
        MenuHost.StoreShippedContent(host.Files);
        var shared = host.Game.Process.Get<SharedValues>();
        shared.currentRouteName = "1";
        shared.currentObjectName = objectName;
        shared.type = questionType;
        shared.textFileName = "Dravonel.txt";
        host.Preferences.SetString(ProgressKeys.CurrentRoute, "1");
        TrailsApp.Register(host.Game, new AppConfig());
        host.Game.Start(scene);
        host.Step();
        return host;
    }
}
