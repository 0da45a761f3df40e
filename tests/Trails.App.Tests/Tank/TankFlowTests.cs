using Trails.App.Data;
using Trails.App.Guide;
using Trails.App.Quiz.Tank;
using Trails.App.Startup;
using Trails.Engine.UI;

namespace Trails.App.Tests.Tank;

public sealed class TankFlowTests
{
    private static readonly string[] Texts = TankDefeatTexts.UiTexts();
    private const string RouteScore = TankFlowHost.Route + "score", ObjectScore = TankFlowHost.Object + "score";

    public static TheoryData<bool[], int[], int, string, int> Sequences => new()
    {
        // answers, the clip of each turn, points credited, the result panel, the uiTexts index of its message
        { [true, true, true], [7, 8, 10], 3, "Win", 6 },
        { [false, false, false], [0, 1, 2], 0, "Lose", 12 },
        { [true, true, false], [7, 8, 9], 2, "GameOver", 8 },
        { [false, false, true], [0, 1, 3], 0, "GameOver", 10 },
        { [true, false, true], [7, 1, 6], 1, "GameOver", 8 },
        { [true, false, false], [7, 1, 5], 1, "GameOver", 10 },
        { [false, true, false], [0, 4, 5], 1, "GameOver", 10 },
        { [false, true, true], [0, 4, 6], 1, "GameOver", 8 },
    };

    [Theory]
    [InlineData(true, false, 0, 4)]
    [InlineData(false, true, 5, 1)]
    [InlineData(true, true, 2, -1)]
    [InlineData(false, false, -1, 3)]
    public void The_remark_after_two_answers_follows_the_right_and_wrong_so_far(bool first, bool second, int good, int bad)
    {
        var t = new TankFlowHost();
        t.Begin();
        t.Play(first, second);
        // the right-answer remark as the last right answer left it, or still empty
        Assert.Equal(good < 0 ? "" : Texts[good], t.Game.goodAnswerText!.Text);
        // the same for the wrong-answer remark
        Assert.Equal(bad < 0 ? "" : Texts[bad], t.Game.badAnswerText!.Text);
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_answer_sequence_plays_its_clips_credits_its_points_and_ends_on_its_panel(bool[] answers, int[] clips, int points, string panel, int text)
    {
        var t = new TankFlowHost();
        t.Begin();
        var played = t.Play(answers);
        // each turn chose the clip of the table
        Assert.Equal(clips, played);
        // right answers of turns 1 and 2 score on their panel, the third only with the win
        Assert.Equal(points, t.Prefs.GetInt(RouteScore));
        Assert.Equal(points, t.Prefs.GetInt(ObjectScore));
        // the result panel alone, with the first attempt's message
        Assert.Equal([panel], t.Shown());
        var label = panel switch { "Win" => t.Game.winText, "Lose" => t.Game.loseText, _ => t.Game.endText };
        Assert.Equal(Texts[text], label!.Text);
        // one result line in the log
        Assert.Single(t.Host.Log.Lines, l => l is "win" or "lose" or "gameover");
    }

    [Fact]
    public void The_all_right_game_burns_the_tank_and_the_all_wrong_game_destroys_the_gun()
    {
        var win = new TankFlowHost();
        win.Begin();
        win.Play(true, true, true);
        var tank = win.Game.tank!;
        // the third hit explodes the tank, greys it and leaves it burning with its fire loop
        Assert.True(tank.tankDestroyed);
        Assert.Equal(TankDefeatGame.Burnt, tank.tankMat!.Color);
        Assert.Contains("tank2", win.Played);
        Assert.True(tank.tankSFX!.IsPlaying);
        Assert.Equal("tank3", tank.tankSFX.Clip!.Name);
        // hits, the large explosion of turn 2, the final explosion and the fire, all under the game object
        Assert.Equal(["FxHit", "FxHit", "FxBlast", "FxFinal", "FxTankFire"], win.Effects());

        var lose = new TankFlowHost();
        lose.Begin();
        lose.Play(false, false, false);
        var gun = lose.Game.k52!;
        // the gun goes to its destroyed state, greys and burns with its loop
        Assert.Equal(TankDefeatGame.DestroyedState, gun.k52Anim!.CurrentState);
        Assert.Equal(TankDefeatGame.Burnt, gun.k52Mat!.Color);
        Assert.Equal("gun3", gun.k52SFX!.Clip!.Name);
        Assert.True(gun.k52SFX.IsPlaying);
        // three misses, the hit on the gun and the gun's fire; the tank untouched
        Assert.Equal(["FxMiss", "FxMiss", "FxMiss", "FxHit", "FxGunFire"], lose.Effects());
        Assert.False(lose.Game.tank!.tankDestroyed);
        // the tank fired twice: turns 2 and 3
        Assert.Equal(2, lose.Played.Count(c => c == "tank1"));
    }

    [Fact]
    public void A_turn_shows_its_panel_after_the_shot_the_staging_and_four_seconds()
    {
        var t = new TankFlowHost();
        t.Begin();
        t.Game.CheckSituation(true);
        // the question panel goes at once and the gun's shot comes a second later
        Assert.Empty(t.Shown());
        t.Host.StepSeconds(1);
        Assert.Contains("gun0", t.Played);
        // clip 7: the hit, 1.5 s, the turret turns on the player
        t.Host.StepSeconds(1);
        Assert.Contains("tank6", t.Played);
        Assert.False(t.Game.tank!.tankAim);
        t.Host.StepSeconds(1.5);
        Assert.True(t.Game.tank.tankAim);
        // 4 s later the right-answer panel with its remark, the point credited
        t.Host.StepSeconds(3.9);
        Assert.Empty(t.Shown());
        t.Host.StepSeconds(0.1);
        Assert.Equal(["Right"], t.Shown());
        Assert.Equal(Texts[0], t.Game.goodAnswerText!.Text);
        Assert.Equal(1, t.Prefs.GetInt(RouteScore));
        t.Game.NextAnswer();
        // continuing plays the reload and brings the second question
        Assert.Equal(["Question"], t.Shown());
        Assert.Equal("gun1", t.Played[^1]);
        Assert.Equal(["0", "1"], t.Host.Log.Lines.Where(l => l.Length == 1).ToArray());
    }

    [Fact]
    public void Sounds_of_one_source_in_one_frame_overlap()
    {
        var t = new TankFlowHost();
        t.Begin();
        // wrong, right, right: clip 6 on turn 3 after a right answer on turn 2 (clip 4)
        t.Play(false, true, true);
        // clip 3 would play the hit and the turret's turn at once; clip 4's hit and its shot 1.5 s apart: none cut the other off
        Assert.DoesNotContain(t.Host.Audio.Stopped, s => s.Clip is "tank6" or "tank0" or "tank1" or "tank7");
        var wrr = new TankFlowHost();
        wrr.Begin();
        wrr.Play(false, false, true);
        // clip 3: the hit and the turret's turn both play in one frame on the tank's source
        var hit = wrr.Host.Audio.Played.Last(p => p.Clip == "tank6");
        Assert.Contains(wrr.Host.Audio.Played, p => p.Clip == "tank0" && p.Time == hit.Time);
        Assert.DoesNotContain(wrr.Host.Audio.Stopped, s => s.Clip == "tank6");
    }

    [Fact]
    public void The_tank_stops_its_driving_loop_on_arrival_and_shows_the_first_question()
    {
        var t = new TankFlowHost();
        // nothing is opened by the flow before the start
        Assert.Empty(t.Shown());
        t.Game.StartGame();
        var tank = t.Game.tank!;
        // the tank drives in with the engine raised and the driving loop
        Assert.Equal(1.2f, tank.tankEngine!.Pitch);
        Assert.True(tank.tankSFX!.IsPlaying);
        t.Host.Step();
        // within 15 units it has arrived on the first frame: the driving loop stops, the engine idles
        Assert.False(tank.tankSFX.IsPlaying);
        Assert.Null(tank.tankSFX.Clip);
        Assert.Equal(1f, tank.tankEngine.Pitch);
        Assert.True(tank.tankEngine.IsPlaying);
        // the engine's new pitch is heard: its loop goes on at pitch 1, not at the driving pitch
        Assert.Equal(1f, t.Host.Audio.Played.Last(p => p.Clip == "tank5").Pitch);
        // the first question of the pool
        Assert.Equal(["Question"], t.Shown());
        var q = t.Questions.questionController!.actualQuestion[0];
        Assert.Equal(t.Questions.deserializer!.Line(q.questionKey), t.Questions.questionText!.Text);
    }

    public static TheoryData<bool[], bool> Results => new()
    {
        { [true, true, true], false }, { [false, false, false], false }, { [true, false, false], false },
        { [true, true, true], true }, { [false, false, false], true }, { [false, true, false], true },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Every_result_is_a_finished_quest_and_the_final_object_opens_the_final_quiz(bool[] answers, bool isFinal)
    {
        var t = new TankFlowHost(p => p.SetInt(TankDefeatGame.TryStageKey, 2), isFinal);
        t.Begin();
        t.Play(answers);
        // the menu takes the result in, a loss included
        Assert.Equal(1, t.Prefs.GetInt(ProgressKeys.QuestWin));
        Assert.Equal(1, t.Prefs.GetInt(RouteKeys.Complete(TankFlowHost.Object)));
        // the attempt stage goes on
        Assert.Equal(3, t.Prefs.GetInt(TankDefeatGame.TryStageKey));
        // only the final-quest object unlocks the route's final quiz
        int final = isFinal ? 1 : 0;
        Assert.Equal(final, t.Prefs.GetInt(ProgressKeys.StartFinalGame));
        Assert.Equal(final, t.Prefs.GetInt(RouteKeys.CanStartFinalGame(TankFlowHost.Route)));
    }

    [Theory]
    [InlineData(0, true, 6)]
    [InlineData(1, false, 7)]
    [InlineData(4, false, 7)]
    public void A_restart_is_offered_on_the_first_attempt_only(int stage, bool offered, int winText)
    {
        var t = new TankFlowHost(p => p.SetInt(TankDefeatGame.TryStageKey, stage));
        // the restart control by the stored stage
        Assert.Equal(offered, t.Host.IsShown($"{TankFlowHost.Scene}/Game/Restart"));
        t.Game.testWin = true;
        t.Host.Step();
        // the test switch wins once, with the stage's message, and clears itself
        Assert.False(t.Game.testWin);
        Assert.Equal(Texts[winText], t.Game.winText!.Text);
        Assert.Single(t.Host.Log.Lines, l => l == "win");
    }

    [Fact]
    public void A_recreated_game_starts_white_with_no_effects_and_a_new_pool()
    {
        var t = new TankFlowHost();
        t.Begin();
        t.Play(true, true, true);
        var old = t.GameObject;
        var oldPool = t.Questions.questionController!;
        t.Game.RestartGame();
        t.Host.Step();
        // the old copy is gone with every effect it made
        Assert.True(old.IsDestroyed);
        Assert.True(oldPool.Owner.IsDestroyed);
        Assert.DoesNotContain(t.Host.Game.Find(TankFlowHost.Scene)!.Children, c => c == old);
        // the new copy: white tank and gun, no effects, turn 0, nothing shown, one game in the scene
        Assert.Single(t.Host.Game.Find(TankFlowHost.Scene)!.Children);
        Assert.Equal(Rgba.White, t.Game.tank!.tankMat!.Color);
        Assert.Equal(Rgba.White, t.Game.k52!.k52Mat!.Color);
        Assert.Empty(t.Effects());
        Assert.Equal(0, t.Questions.currentQuestion);
        Assert.Empty(t.Shown());
        // the new copy plays: the tank drives in and asks again
        t.Begin();
        Assert.Equal(["Question"], t.Shown());
    }

    [Fact]
    public void The_screen_plays_a_whole_game_by_its_controls()
    {
        var t = new TankFlowHost(screen: true);
        // the start card alone before the tank comes
        Assert.Equal(["Start"], t.Shown());
        t.Tap("Start/Card/Go");
        t.Host.Step();
        // the tank has arrived: the first question with its four answers
        Assert.Equal(["Question"], t.Shown());
        Assert.All(t.Questions.answersText, l => Assert.NotEqual("", l.Text));
        for (int turn = 0; turn < 3; turn++)
        {
            t.Tap("Question/Answers/Answer1");
            t.Host.StepSeconds(TankFlowHost.AnswerSeconds);
            if (turn < 2)
            {
                // the right-answer card with its remark, and its continue control brings the next question
                Assert.Equal(["Right"], t.Shown());
                Assert.NotEqual("", t.Game.goodAnswerText!.Text);
                t.Tap("Right/Next");
                Assert.Equal(["Question"], t.Shown());
            }
        }
        // three right answers: the win panel with its message and the first attempt's restart
        Assert.Equal(["Win"], t.Shown());
        Assert.Equal(Texts[6], t.Game.winText!.Text);
        Assert.True(t.Host.IsShown($"{TankFlowHost.Scene}/Game/Win/Card/Restart"));
        t.Tap("Win/Card/Restart");
        t.Host.Step();
        // a new copy of the game, back on its start card
        Assert.Equal(["Start"], t.Shown());
        Assert.Equal(0, t.Questions.currentQuestion);
    }
}
