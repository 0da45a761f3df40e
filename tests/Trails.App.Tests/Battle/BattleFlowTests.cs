using Trails.App.Data;
using Trails.App.Profile;
using Trails.App.Quiz.Battle;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.UI;

namespace Trails.App.Tests.Battle;

public sealed class BattleFlowTests
{
    private static readonly string[] Texts = BattleQuizTexts.UiTexts();

    /// <summary>Healths so high no side falls in a test that does not want it to.</summary>
    private static readonly int[] Sturdy = [20, 20, 20];

    [Fact]
    public void Start_and_rules_each_take_a_second_before_the_first_question()
    {
        var b = new BattleFlowHost(Sturdy, Sturdy);
        // the scene opens on the start panel alone, not yet in play
        Assert.Equal(["Start"], b.Shown());
        Assert.False(b.Game.gameStarted);
        b.Host.Tap($"{BattleFlowHost.Panel}/Start/Card/Go");
        b.Host.StepSeconds(0.9);
        // a second of nothing between the panels
        Assert.Empty(b.Shown());
        b.Host.StepSeconds(0.1);
        Assert.Equal(["Rules"], b.Shown());
        b.Host.Tap($"{BattleFlowHost.Panel}/Rules/Card/Go");
        b.Host.StepSeconds(1);
        // play starts on the question panel with the pool's first question from the route file
        Assert.True(b.Game.gameStarted);
        Assert.Equal(["Question"], b.Shown());
        var first = b.Questions.questionController!.actualQuestion[0];
        Assert.Equal(b.Questions.deserializer!.Line(first.questionKey), b.Questions.questionText!.Text);
        // each button keeps its own answer wherever it was moved: the right one the first line
        Assert.Equal(b.Questions.deserializer.Line(first.answersKey[0]), b.Questions.answersText[0].Text);
        Assert.Equal(1, b.Questions.currentQuestion);
    }

    [Theory]
    [InlineData(1017, "Dravonel.txt")]
    [InlineData(2017, "Dravonel2.txt")]
    [InlineData(3017, "Dravonel3.txt")]
    public void Each_route_asks_its_final_pool_from_its_own_file(int finalType, string file)
    {
        var b = new BattleFlowHost(Sturdy, Sturdy, finalType: finalType, file: file);
        b.Begin();
        var first = b.Questions.questionController!.actualQuestion[0];
        // the question's line read from the route's own file
        Assert.Equal(file, b.Questions.deserializer!.currentTextFilename);
        Assert.NotEqual("", b.Questions.questionText!.Text);
        Assert.Equal(b.Questions.deserializer.Line(first.questionKey), b.Questions.questionText.Text);
    }

    [Fact]
    public void One_answer_lasts_1_7_s_before_the_shot_5_s_of_slow_shot_and_3_5_s_of_result()
    {
        var b = new BattleFlowHost(Sturdy, Sturdy);
        b.Begin();
        b.Answer(right: true);
        // the first answer of the scene opens with its sound, once
        Assert.Equal(["hitEnemies"], b.Played);
        b.Host.StepSeconds(1.7 + 0.1);
        // past 1.7 s the shot runs at a fifth of real speed
        Assert.Equal(VictorinaGame.ShotTimeScale, b.Host.Game.Time.TimeScale);
        b.Host.StepSeconds(4.8);
        // still slowed just before the five real seconds of the shot are over
        Assert.Equal(VictorinaGame.ShotTimeScale, b.Host.Game.Time.TimeScale);
        b.Host.StepSeconds(0.2);
        // back to full speed with the result up and the point counted
        Assert.Equal(1f, b.Host.Game.Time.TimeScale);
        Assert.Equal(["GoodAnswer"], b.Shown());
        Assert.Equal(1, b.Game.goodStats);
        b.Host.StepSeconds(3.5 - 0.2);
        // the next-question control waits the whole 3.5 s of result
        Assert.DoesNotContain("Next", b.Shown());
        b.Host.StepSeconds(0.2);
        Assert.Equal(["Next", "GoodAnswer"], b.Shown());
        b.Next();
        // the next question comes up alone, and later answers play no opening sound
        Assert.Equal(["Question"], b.Shown());
        Assert.Equal(2, b.Questions.currentQuestion);
        b.Answer(right: false);
        Assert.Single(b.Played, "hitEnemies");
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_shot_gives_the_app_back_its_full_speed()
    {
        var b = new BattleFlowHost(Sturdy, Sturdy);
        b.Begin();
        b.Answer(right: true);
        b.Host.StepSeconds(2);
        b.Game.GoToMenu();
        b.Host.Step(2);
        // the menu runs at full speed, not at the shot's fifth
        Assert.Equal("Menu", b.Host.SceneName);
        Assert.Equal(1f, b.Host.Game.Time.TimeScale);
    }

    [Theory]
    // points before, remark shown (-1 none), result card still shown
    [InlineData(0, 0, true)]
    [InlineData(5, 1, true)]
    [InlineData(6, 2, true)]
    [InlineData(8, 4, true)]
    [InlineData(9, -1, false)]
    [InlineData(10, -1, true)]
    public void A_right_answer_hits_the_enemy_and_remarks_by_the_new_points(int before, int remark, bool cardShown)
    {
        var b = new BattleFlowHost(Sturdy, Sturdy);
        b.Begin();
        b.Game.goodStats = before;
        b.AnswerAndWait(right: true);
        // a point more, the enemy's front unit a health less
        Assert.Equal(before + 1, b.Game.goodStats);
        Assert.Equal(19, b.Enemy.currentUnit!.health);
        // the remark of the new points; the full ten hides the card, more than ten says nothing
        Assert.Equal(remark < 0 ? "" : Texts[remark], b.Game.goodText!.Text);
        Assert.Equal(cardShown, b.Host.IsShown($"{BattleFlowHost.Panel}/GoodAnswer"));
        Assert.Equal(VictorinaGame.EnemyHit, b.Game.goodAnswerComment!.Text);
        // our shot's marker
        Assert.True(b.Game.playerMoveUI!.ActiveSelf);
        Assert.False(b.Game.enemyMoveUI!.ActiveSelf);
    }

    [Fact]
    public void A_wrong_answer_at_no_points_keeps_them_at_0_and_counts_the_mistake()
    {
        var b = new BattleFlowHost(Sturdy, Sturdy);
        b.Begin();
        b.AnswerAndWait(right: false);
        // no points to lose, one mistake, the crew's front unit hit
        Assert.Equal((0, 1), (b.Game.goodStats, b.Game.badStats));
        Assert.Equal(19, b.Crew.currentUnit!.health);
        // the first mistake's remark on the wrong-answer card, with the enemy's marker
        Assert.Equal(["Next", "BadAnswer"], b.Shown());
        Assert.Equal(Texts[5], b.Game.badText!.Text);
        Assert.Equal(VictorinaGame.CrewHit, b.Game.badAnswerComment!.Text);
        Assert.True(b.Game.enemyMoveUI!.ActiveSelf);
        b.Next();
        b.AnswerAndWait(right: true);
        b.Next();
        b.AnswerAndWait(right: false);
        // a mistake with points takes one back
        Assert.Equal((0, 2), (b.Game.goodStats, b.Game.badStats));
        Assert.Equal(Texts[6], b.Game.badText.Text);
    }

    [Theory]
    // health of the unit being hit, camera state
    [InlineData(0, null)]
    [InlineData(-1, null)]
    [InlineData(1, VictorinaGame.GoodAnswerEndState)]
    [InlineData(2, VictorinaGame.GoodAnswerState)]
    public void The_camera_turns_to_the_enemy_by_its_front_units_health(int health, string? state)
    {
        var b = new BattleFlowHost(Sturdy, [health, 20]);
        b.Begin();
        b.Answer(right: true);
        b.Host.StepSeconds(VictorinaGame.HideWait + 0.05);
        // the last hit on a unit gets its own move; a unit with no health left gets none
        Assert.Equal(state, b.CameraState);
    }

    [Fact]
    public void A_wrong_answer_turns_the_camera_to_the_crew()
    {
        var b = new BattleFlowHost([1, 20], Sturdy);
        b.Begin();
        b.Answer(right: false);
        b.Host.StepSeconds(VictorinaGame.HideWait + 0.05);
        // the crew's front unit takes its last hit
        Assert.Equal(VictorinaGame.BadAnswerEndState, b.CameraState);
    }

    [Theory]
    // losses before, mistakes: their remarks in order (-1 the card hidden on the crew's fall)
    [InlineData(0, new[] { 5, 6, 5, 6, 7, -1 })]
    [InlineData(1, new[] { 5, 6, 7, -1 })]
    [InlineData(2, new[] { 7, -1 })]
    public void Every_mistake_gets_the_remark_of_the_crew_left_until_the_crew_falls(int losesBefore, int[] remarks)
    {
        // three units of health 2, less those the losses cost: the crew falls on the last mistake listed
        var b = new BattleFlowHost([2, 2, 2], Sturdy, p => p.SetInt(VictorinaGame.LosesKey, losesBefore));
        b.Begin();
        for (int i = 0; i < remarks.Length; i++)
        {
            b.AnswerAndWait(right: false);
            bool last = i == remarks.Length - 1;
            // the remark for this mistake with the crew that is left
            Assert.Equal(remarks[i] < 0 ? "" : Texts[remarks[i]], b.Game.badText!.Text);
            // the game goes on until the crew has fallen, then no next question is offered
            Assert.Equal(!last, b.Host.IsShown($"{BattleFlowHost.Panel}/Next"));
            if (!last) b.Next();
        }
        // the crew's fall is said on the card
        Assert.Equal(VictorinaGame.CrewDestroyed, b.Game.badAnswerComment!.Text);
    }

    [Fact]
    public void A_loss_counts_the_attempt_and_shows_the_loss_panel_6_s_after_the_fall()
    {
        var b = new BattleFlowHost([1], Sturdy, p => p.SetInt(VictorinaGame.TryStageKey, 2));
        b.Begin();
        b.Answer(right: false);
        // the crew's only unit falls 0.95 game seconds into the slow shot
        b.Host.StepSeconds(1.7 + 0.95 * 5 + 0.05);
        Assert.True(b.Crew.death);
        Assert.False(b.Game.gameStarted);
        // one loss more and one attempt stage more, and the loss text of a late stage
        Assert.Equal((1, 3), (b.Prefs.GetInt(VictorinaGame.LosesKey), b.Prefs.GetInt(VictorinaGame.TryStageKey)));
        Assert.Equal(Texts[10], b.Game.loseText!.Text);
        // the music hands over to the loss music at once
        Assert.Contains("loseMusic", b.Played);
        b.Host.StepSeconds(6);
        // six game seconds, the first 0.05 of them still in the slow shot (0.25 s real): not yet
        Assert.DoesNotContain("Lose", b.Shown());
        b.Host.StepSeconds(0.25);
        // then the loss panel alone, the result card gone, no next question
        Assert.Equal(["Lose"], b.Shown());
        b.Host.StepSeconds(5);
        Assert.Equal(["Lose"], b.Shown());
    }

    [Theory]
    // mistakes first, attempt stage, win text (-1 the points message)
    [InlineData(0, 0, 11)]
    [InlineData(0, 1, 12)]
    [InlineData(1, 0, -1)]
    public void A_win_shows_the_points_without_the_last_answer_while_fixing_the_score_credits_it(int mistakes, int stage, int text)
    {
        var b = new BattleFlowHost(Sturdy, [1, 1], p => p.SetInt(VictorinaGame.TryStageKey, stage));
        b.Begin();
        for (int i = 0; i < mistakes; i++)
        {
            b.AnswerAndWait(right: false);
            b.Next();
        }
        b.AnswerAndWait(right: true);
        b.Next();
        b.Answer(right: true);
        b.Host.StepSeconds(1.7 + 0.95 * 5 + 0.05);
        // the enemy's last unit falls inside the shot: the win texts count the points before this answer
        Assert.True(b.Enemy.death);
        Assert.Equal("1 балла", b.Game.goodStatsText!.Text);
        string expected = text >= 0 ? Texts[text]
            : "Вы получили 1 баллов! Враг отступил, но и вы понесли потери. Нужно беречь своих бойцов! Попробуйте улучшить результат и набрать 10 баллов!";
        Assert.Equal(expected, b.Game.winText!.Text);
        // the losses board only after a mistake
        Assert.Equal(mistakes > 0, b.Game.winMinBoard!.ActiveSelf);
        // the route's final quiz is closed at once, the win told to the menu only at the end
        Assert.Equal(0, b.Prefs.GetInt("canStartFinalGame" + BattleFlowHost.Route));
        Assert.Equal(0, b.Prefs.GetInt(ProgressKeys.QuestWin));
        b.Host.StepSeconds(0.3);
        // the answer's point still counts after the win
        Assert.Equal(2, b.Game.goodStats);
        b.Host.StepSeconds(6);
        // the win panel alone, and the win for the menu
        Assert.Equal(["Win"], b.Shown());
        Assert.Equal(1, b.Prefs.GetInt(ProgressKeys.QuestWin));
        // the cheer and the win music follow the enemy's fall, the battle music stops
        Assert.Equal(["enemyDown", "ura", "winMusic"], b.Played.Where(c => c is "enemyDown" or "ura" or "winMusic"));
        b.Host.Tap($"{BattleFlowHost.Panel}/Win/Card/FixScore");
        // the fix credits the points with the last answer's and leaves for the diploma in the menu
        Assert.Equal(2, b.Prefs.GetInt(BattleFlowHost.Route + "score"));
        Assert.Equal(1, b.Prefs.GetInt(FixScoreController.ScoreFixKey));
        b.Host.Step();
        Assert.Equal("Menu", b.Host.SceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pool_that_runs_out_before_a_side_falls_ends_the_game_on_the_points(bool lastRight)
    {
        var b = new BattleFlowHost(Sturdy, Sturdy);
        b.Begin();
        var pool = b.Questions.questionController!.actualQuestion;
        // the route's final pool is asked from start to end
        Assert.Equal(21, pool.Count);
        b.Questions.currentQuestion = pool.Count;
        b.AnswerAndWait(lastRight);
        b.Next();
        // no question past the pool: a player with points wins them, one without loses
        Assert.False(b.Game.gameStarted);
        Assert.DoesNotContain("Question", b.Shown());
        b.Host.StepSeconds(6);
        Assert.Equal([lastRight ? "Win" : "Lose"], b.Shown());
        Assert.Equal(lastRight ? 0 : 1, b.Prefs.GetInt(VictorinaGame.LosesKey));
    }

    [Theory]
    // losses before, crew preview on the loss panel (-1 the panel's own text)
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    public void The_loss_panel_previews_the_next_crew_by_the_losses(int loses, int preview)
    {
        var b = new BattleFlowHost(Sturdy, Sturdy, p => p.SetInt(VictorinaGame.LosesKey, loses));
        // the next attempt's crew, or the panel's own text once the crew cannot shrink further
        Assert.Equal(preview < 0 ? BattleQuizTexts.SmallestCrew : VictorinaGame.NextCrewTexts[preview], b.Game.loseWindowText!.Text);
    }

    [Fact]
    public void Releasing_F_wins_at_once_and_a_second_end_changes_nothing()
    {
        var b = new BattleFlowHost(Sturdy, Sturdy);
        b.Host.Game.Input.Press(Key.F);
        b.Host.Step();
        b.Host.Game.Input.Release(Key.F);
        b.Host.Step(2);
        // the test win tells the menu at once
        Assert.Equal(1, b.Prefs.GetInt(ProgressKeys.QuestWin));
        Assert.False(b.Game.testWin);
        b.Game.testLose = true;
        b.Host.Step();
        // a loss after the win neither counts nor plays
        Assert.False(b.Game.testLose);
        Assert.Equal(0, b.Prefs.GetInt(VictorinaGame.LosesKey));
        Assert.DoesNotContain("loseMusic", b.Played);
        b.Host.StepSeconds(6);
        // the win panel comes up over whatever panel was open
        Assert.Contains("Win", b.Shown());
        b.Game.NextQuestionButton();
        // after the end the next-question control hides the panels and asks nothing
        Assert.Equal(["Win"], b.Shown());
        Assert.Equal(0, b.Questions.currentQuestion);
    }

    [Fact]
    public void Creating_the_game_again_replaces_the_copy_made_before()
    {
        var b = new BattleFlowHost(Sturdy, Sturdy);
        var main = b.Host.Game.FindSingle<VictorinaMain>();
        main.victorinaGame = new Prefab("GameCopy", o => o.AddChild("Board"));
        main.CreateGame();
        var first = main.createdVictorina!;
        main.RestartGame();
        // one copy at a time: the earlier one is gone, the new one is held
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, main.createdVictorina);
        Assert.NotNull(main.createdVictorina!.ChildNamed("Board"));
    }

    [Fact]
    public void Mix_returns_every_element_once_and_empties_the_list()
    {
        var b = new BattleFlowHost(Sturdy, Sturdy);
        var list = Enumerable.Range(0, 20).ToList();
        var mixed = b.Questions.Mix(list);
        // the same elements, in another order, none left behind
        Assert.Equal(Enumerable.Range(0, 20), mixed.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), mixed);
        Assert.Empty(list);
        // an empty list mixes to an empty one
        Assert.Empty(b.Questions.Mix(new List<int>()));
    }
}
