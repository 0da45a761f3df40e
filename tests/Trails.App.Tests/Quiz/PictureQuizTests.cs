using Trails.App.Data;
using Trails.App.Quiz;
using Trails.App.Startup;
using Trails.Engine.Input;
using Trails.Engine.UI;

namespace Trails.App.Tests.Quiz;

public sealed class PictureQuizTests
{
    private static readonly string[] Texts = PictureQuizTexts.UiTexts();

    [Theory]
    // answers, stage before, panel, end message, right answers
    [InlineData("RRR", 0, "Win", 0, 3)]
    [InlineData("RRR", 1, "Win", 1, 3)]
    [InlineData("RRW", 0, "End", 2, 2)]
    [InlineData("WRR", 2, "End", 3, 2)]
    [InlineData("WWR", 0, "End", 4, 1)]
    [InlineData("RWW", 1, "End", 5, 1)]
    [InlineData("WWW", 0, "Lose", 6, 0)]
    [InlineData("WWW", 3, "Lose", 7, 0)]
    public void Three_answers_credit_each_right_one_and_end_on_the_panel_and_text_of_the_score_and_stage(
        string answers, int stage, string panel, int text, int right)
    {
        var q = new PictureQuizHost(before: p => p.SetInt(VictorineK52.TryStageKeyFor(PictureQuizHost.Type), stage));
        // the restart controls are offered on the first attempt only
        Assert.All(q.Quiz.restartBtn, b => Assert.Equal(stage == 0, b.ActiveSelf));

        q.Play(answers[..2]);
        q.Answer(answers[2] == 'R');
        // the third answer is still being shown: no result yet
        Assert.Empty(q.ShownPanels());
        Assert.Equal(0, q.Prefs.GetInt(ProgressKeys.QuestWin));
        q.Host.StepSeconds(VictorineK52.AnswerDelaySeconds);

        // one point on the route and on the object for every right answer
        Assert.Equal(right, q.RouteScore);
        Assert.Equal(right, q.ObjectScore);
        // the panel of the result, with the message for that score at that stage
        Assert.Equal([panel], q.ShownPanels());
        Assert.Equal(Texts[text], q.Host.Find($"{PictureQuizHost.Windows}/{panel}/Card/Text").Require<Label>().Text);
        // every result is a finished quest for the menu, and the object is done
        Assert.Equal(1, q.Prefs.GetInt(ProgressKeys.QuestWin));
        Assert.Equal(1, q.Prefs.GetInt(PictureQuizHost.Object + "complete"));
        // only a full win leaves the attempt stage as it was
        Assert.Equal(right == 3 ? stage : stage + 1, q.Stage());
        // a final object is not played here: the final quiz stays closed
        Assert.Equal(0, q.Prefs.GetInt(ProgressKeys.StartFinalGame));
    }

    [Fact]
    public void A_second_press_while_the_answer_is_shown_changes_nothing()
    {
        var q = new PictureQuizHost();
        string rightAnswer = q.LabelOf(PictureQuizHost.Right).Text;

        q.Answer(right: false);
        q.Host.StepSeconds(1);
        q.Answer(right: true);
        q.Answer(right: false);
        // the group is locked: the right button was not taken, no point, the first mark stands
        Assert.Equal(0, q.RouteScore);
        Assert.Equal((1, 0), (q.Quiz.miss, q.Quiz.hit));
        Assert.Equal(rightAnswer, q.LabelOf(PictureQuizHost.Right).Text);
        Assert.Equal(VictorineK52.WrongMark, q.LabelOf(PictureQuizHost.Wrong).Text);

        q.Host.StepSeconds(1);
        // two seconds after the first press the second question is up and the buttons answer again
        Assert.Equal("Вопрос № 2", q.QuestionNumber);
        q.Answer(right: true);
        Assert.Equal(1, q.RouteScore);
    }

    [Fact]
    public void The_mark_on_the_pressed_button_stays_only_until_the_next_question()
    {
        var q = new PictureQuizHost();
        var quiz = q.Quiz;
        var label = q.LabelOf(PictureQuizHost.Right);
        var face = q.Host.Find(PictureQuizHost.Right).Require<Image>();
        // the first question: neutral faces and text
        Assert.Equal("Вопрос № 1", q.QuestionNumber);
        Assert.Same(quiz.btnSprites[VictorineK52.NeutralLook], face.Sprite);

        q.Answer(right: true);
        q.Host.StepSeconds(VictorineK52.AnswerDelaySeconds - 0.1);
        // the whole pause long the pressed button says "Верно" in the right colour on the right face
        Assert.Equal(VictorineK52.RightMark, label.Text);
        Assert.Equal(quiz.colors[VictorineK52.RightLook], label.Color);
        Assert.Same(quiz.btnSprites[VictorineK52.RightLook], face.Sprite);
        Assert.Equal("Вопрос № 1", q.QuestionNumber);

        q.Host.StepSeconds(0.1);
        // the next question writes its own answer there, neutral again
        var second = quiz.questionController!.actualQuestion[1];
        Assert.Equal("Вопрос № 2", q.QuestionNumber);
        Assert.Equal(q.Lines.Line(second.questionKey), quiz.questionText!.Text);
        Assert.Equal(q.Lines.Line(second.answersKey[0]), label.Text);
        Assert.Equal(quiz.colors[VictorineK52.NeutralLook], label.Color);
        Assert.Same(quiz.btnSprites[VictorineK52.NeutralLook], face.Sprite);
    }

    [Fact]
    public void The_right_answer_scores_wherever_the_shuffle_puts_its_button()
    {
        var places = new HashSet<int>();
        for (int seed = 1; seed <= 8; seed++)
        {
            var q = new PictureQuizHost(seed: seed);
            var first = q.Quiz.questionController!.actualQuestion[0];
            string right = q.Lines.Line(first.answersKey[0]);
            // the route file's right answer is the label of the button wired as right
            Assert.Equal(right, q.LabelOf(PictureQuizHost.Right).Text);
            var button = q.Host.Find(PictureQuizHost.Right);
            places.Add(button.SiblingIndex);

            // a press where the right answer is drawn on screen scores
            var shown = q.Host.Find(PictureQuizHost.Answers).Children.Single(b => b.Find("Text")!.Require<Label>().Text == right);
            q.Host.TapAt(shown.Require<RectTransform>().Rect.Center);
            Assert.Equal(1, q.RouteScore);
        }
        // the buttons really move
        Assert.True(places.Count > 1, string.Join(",", places));
    }

    [Fact]
    public void The_attempt_stage_is_kept_per_question_type()
    {
        var lost = new PictureQuizHost();
        lost.Play("WWW");
        Assert.Equal(1, lost.Stage());

        var other = new PictureQuizHost(type: 1013, before: p => p.SetInt(VictorineK52.TryStageKeyFor(PictureQuizHost.Type), 1));
        // a quiz of another type starts at its own first attempt, restart offered
        Assert.Equal(0, other.Quiz.tryStageQuest2d);
        Assert.All(other.Quiz.restartBtn, b => Assert.True(b.ActiveSelf));
        other.Play("RRW");
        // its partial result raises its own counter only
        Assert.Equal(1, other.Stage(1013));
        Assert.Equal(1, other.Stage(PictureQuizHost.Type));
    }

    [Fact]
    public void Restart_draws_the_quiz_anew_at_the_raised_stage_and_the_menu_control_leaves()
    {
        var q = new PictureQuizHost();
        q.Play("WRW");
        q.Host.Tap($"{PictureQuizHost.Windows}/End/Card/Restart");
        q.Host.Step();
        // a fresh quiz: first question, no panel, and no second restart
        Assert.Equal("2DQuest", q.Host.SceneName);
        Assert.Equal("Вопрос № 1", q.QuestionNumber);
        Assert.Empty(q.ShownPanels());
        Assert.All(q.Quiz.restartBtn, b => Assert.False(b.ActiveSelf));

        q.Play("WWW");
        Assert.Equal(Texts[7], q.Quiz.loseText!.Text);
        q.Host.Tap($"{PictureQuizHost.Windows}/Lose/Card/Menu");
        q.Host.Step();
        // the loss at stage 1 speaks of the later attempt, and the menu control goes to the menu
        Assert.Equal(2, q.Stage());
        Assert.Equal("Menu", q.Host.SceneName);
    }

    [Fact]
    public void A_final_object_opens_the_final_quiz_whatever_the_result()
    {
        var q = new PictureQuizHost(isFinal: true);
        q.Play("WWW");
        // the alert flag and the route's final-quiz key, named by the stored route
        Assert.Equal(1, q.Prefs.GetInt(ProgressKeys.StartFinalGame));
        Assert.Equal(1, q.Prefs.GetInt("canStartFinalGame" + PictureQuizHost.Route));
    }

    [Fact]
    public void Each_answer_plays_its_chime_and_none_plays_without_a_device()
    {
        var q = new PictureQuizHost();
        q.AnswerAndWait(right: true);
        q.AnswerAndWait(right: false);
        // the right chime for the right answer, the wrong one for the wrong
        Assert.Equal([q.Quiz.sounds!.RightAnswer.Name, q.Quiz.sounds.WrongAnswer.Name], q.Host.Audio.Played.Select(p => p.Clip));

        var silent = new PictureQuizHost(device: false);
        silent.AnswerAndWait(right: true);
        // silent, but the answer counts
        Assert.Empty(silent.Host.Audio.Played);
        Assert.Equal(1, silent.RouteScore);
    }

    [Fact]
    public void Releasing_F_wins_the_quiz_at_once()
    {
        var q = new PictureQuizHost();
        q.Host.Game.Input.Press(Key.F);
        q.Host.Step();
        // held: nothing yet
        Assert.Empty(q.ShownPanels());
        q.Host.Game.Input.Release(Key.F);
        q.Host.Step();
        // released: the test switch credits three points each and shows the win panel, once
        Assert.Equal((3, 3), (q.RouteScore, q.ObjectScore));
        Assert.Equal(1, q.Prefs.GetInt(ProgressKeys.QuestWin));
        Assert.Equal(["Win"], q.ShownPanels());
        q.Host.Step();
        Assert.Equal(3, q.RouteScore);
        Assert.False(q.Quiz.TestWin);
    }

    [Fact]
    public void A_type_with_no_questions_goes_back_to_the_menu_without_a_result()
    {
        var q = new PictureQuizHost(type: 0);
        q.Host.Step();
        // nothing to ask: the menu again, and nothing for it to take in
        Assert.Equal("Menu", q.Host.SceneName);
        Assert.Equal(0, q.Prefs.GetInt(ProgressKeys.QuestWin));
        Assert.Equal(0, q.Stage(0));
    }
}
