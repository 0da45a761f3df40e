using Trails.App.Quiz.Battle;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.App.Tests.Menu;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Battle;

/// <summary>The staged scene "FinalVictorinaTest" played as the menu opens it for route 1, by its controls alone.</summary>
public sealed class BattleSceneFlowTests
{
    private const string Root = SceneNames.BattleQuiz;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_whole_battle_ends_in_a_win_that_leads_to_the_menu_or_a_loss_that_offers_another_try(bool right)
    {
        var host = new TestHost();
        MenuHost.StoreShippedContent(host.Files);
        var shared = host.Game.Process.Get<SharedValues>();
        shared.currentRouteName = "1";
        shared.type = 1017;
        host.Preferences.SetString(ProgressKeys.CurrentRoute, "1");
        TrailsApp.Register(host.Game, new AppConfig());
        host.Game.Start(Root);
        host.Step();
        var game = host.Game.FindSingle<VictorinaGame>();
        foreach (var state in new[] { VictorinaGame.GoodAnswerState, VictorinaGame.GoodAnswerEndState, VictorinaGame.BadAnswerState, VictorinaGame.BadAnswerEndState })
        {
            game.camAnim!.Play(state);
            // the staged camera has every move the flow asks for
            Assert.Equal(state, game.camAnim.CurrentState);
        }

        host.Tap($"{Root}/Start/Card/Go");
        host.StepSeconds(1);
        host.Tap($"{Root}/Rules/Card/Go");
        host.StepSeconds(1);
        int answers = 0;
        while (host.IsShown($"{Root}/Question"))
        {
            host.Tap($"{Root}/Question/Answers/Answer{(right ? 1 : 2)}");
            host.StepSeconds(1.7 + 5 + 3.5);
            answers++;
            if (host.IsShown($"{Root}/Next")) host.Tap($"{Root}/Next");
        }
        host.StepSeconds(6.5);
        // one side fell to the answers before the pool ran out, and its end panel is up
        Assert.True(right ? game.germanUnit!.death : game.russianUnit!.death);
        Assert.True(answers < game.victorinaQuestions!.questionController!.actualQuestion.Count);
        Assert.True(host.IsShown($"{Root}/{(right ? "Win" : "Lose")}"));
        if (!right)
        {
            // the loss is counted for the next attempt's smaller crew
            Assert.Equal(1, host.Preferences.GetInt(VictorinaGame.LosesKey));
            return;
        }
        host.Tap($"{Root}/Win/Card/FixScore");
        host.StepUntil(() => host.SceneName == SceneNames.Menu);
        // every answer was right: each one's point credited, and the menu told to award the diploma
        Assert.Equal(answers, host.Preferences.GetInt("1score"));
        Assert.Equal(1f, host.Game.Time.TimeScale);
        host.Step();
        // the menu takes the fixed score in: the route's diploma is awarded
        Assert.Equal(1, host.Preferences.GetInt("diplom1"));
    }
}
