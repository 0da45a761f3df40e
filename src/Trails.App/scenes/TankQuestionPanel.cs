using System.Numerics;
using Trails.App.Art;
using Trails.App.Data;
using Trails.App.Quiz.Tank;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The tank defeat game's screen over the 3D stage, in the landscape canvas: the start card (panel 0, which
/// the flow never opens, so the scene shows it first), the question card in the lower third with the answers
/// in a 2×2 grid so the tank stays in view, the right- and wrong-answer cards with their continue control,
/// and the win, loss and game-over panels with the restart and menu controls. It wires every control to the
/// flow and hands the flow and the question source their panels and labels.
/// </summary>
public static class TankQuestionPanel
{
    public const int AnswerCount = QuestionBanks.AnswersPerQuestion;

    private const float QuestionCardWidth = 1760;
    private const float CardWidth = 1200;
    private const float Margin = 48;
    private static readonly Vector2 Bottom = new(0.5f, 1);

    public static void Compose(SceneObject canvasRoot, TankDefeatGame game, QuestionsDefeatController questions)
    {
        var start = UiKit.CentreCard(canvasRoot, "Start", TankDefeatTexts.StartTitle, TankDefeatTexts.StartText, CardWidth, Margin, out var startCard);
        UiKit.ButtonRow(startCard, "Go", TankDefeatTexts.StartButton, game.StartGame);
        start.SetActive(true);
        var question = QuestionCard(canvasRoot, game, questions);
        var (win, winText, winRestart) = EndPanel(canvasRoot, "Win", TankDefeatTexts.WinTitle, game);
        var (lose, loseText, loseRestart) = EndPanel(canvasRoot, "Lose", TankDefeatTexts.LoseTitle, game);
        var (end, endText, endRestart) = EndPanel(canvasRoot, "GameOver", TankDefeatTexts.GameOverTitle, game);
        var (right, goodText) = AnswerCard(canvasRoot, "Right", TankDefeatTexts.RightTitle, Palette.Right, game);
        var (wrong, badText) = AnswerCard(canvasRoot, "Wrong", TankDefeatTexts.WrongTitle, Palette.Wrong, game);
        game.windows = [start, question, win, lose, end, right, wrong];
        game.restartBtn = [winRestart, loseRestart, endRestart];
        game.winText = winText;
        game.loseText = loseText;
        game.endText = endText;
        game.goodAnswerText = goodText;
        game.badAnswerText = badText;
    }

    /// <summary>
    /// The question and its four answers. The first button is wired as the right one: the route files list
    /// the right answer first, and the question source moves the buttons, not the labels.
    /// </summary>
    private static SceneObject QuestionCard(SceneObject parent, TankDefeatGame game, QuestionsDefeatController questions)
    {
        var card = Scenes.QuestionCard.Build(parent, TankDefeatTexts.QuestionCaption, AnswerCount, QuestionCardWidth, Margin,
            i => game.CheckSituation(i == 0));
        questions.questionText = card.Question;
        questions.answersBtn = card.Buttons;
        questions.answersText = card.Answers;
        card.Window.SetActive(false);
        return card.Window;
    }

    /// <summary>The remark after an answer in a card low on the screen, the stage above it in view, and the continue control.</summary>
    private static (SceneObject Window, Label Remark) AnswerCard(SceneObject parent, string name, string title, Rgba accent, TankDefeatGame game)
    {
        var window = UiKit.Placed(parent, name, Bottom, new Vector2(0, -Margin), new Vector2(CardWidth, 0));
        var card = UiKit.Card(window, Margin, 16);
        UiKit.TextRow(card, "Title", title, TextStyle.Heading with { Color = accent }, TextAlign.Top);
        var remark = UiKit.TextRow(card, "Remark", "", TextStyle.Body, TextAlign.Top);
        UiKit.ButtonRow(card, "Next", TankDefeatTexts.NextButton, game.NextAnswer);
        window.SetActive(false);
        return (window, remark);
    }

    /// <summary>A result: its message, a new try (shown on the first attempt only) and the way back to the menu.</summary>
    private static (SceneObject Window, Label Message, SceneObject Restart) EndPanel(SceneObject parent, string name, string title, TankDefeatGame game)
    {
        var window = UiKit.CentreCard(parent, name, title, "", CardWidth, Margin, out var card);
        var restart = UiKit.ButtonRow(card, "Restart", TankDefeatTexts.TryAgain, game.RestartGame).Owner;
        UiKit.ButtonRow(card, "Menu", TankDefeatTexts.BackToMenu, game.GoToMenu, secondary: true);
        return (window, card.Find("Text")!.Require<Label>(), restart);
    }
}
