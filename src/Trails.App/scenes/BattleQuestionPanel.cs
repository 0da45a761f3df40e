using System.Numerics;
using Trails.App.Art;
using Trails.App.Data;
using Trails.App.Quiz.Battle;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The battle quiz's screen over the 3D field, in the landscape canvas: the start and rules cards, the
/// question card in the lower third with the answers in a 2×2 grid (so the exchange of fire stays in view
/// above it), the result cards with the next-question control, the markers of whose shot it was, and the
/// win and loss panels with the score-fix control. It wires every control to the flow and hands the
/// flow and the question source their panels and labels.
/// </summary>
public static class BattleQuestionPanel
{
    public const int AnswerCount = QuestionBanks.AnswersPerQuestion;

    private const float QuestionCardWidth = 1760;
    private const float CentreCardWidth = 1100;
    private const float ResultCardWidth = 1200;
    private const float EndCardWidth = 1400;
    private const float Margin = 48;

    /// <summary>The shot markers sit in the top corners, over their own side's health card.</summary>
    private const float MarkerTop = Margin;
    private static readonly Vector2 Bottom = new(0.5f, 1);

    public static void Compose(SceneObject canvasRoot, VictorinaGame game, VictorinaQuestions questions)
    {
        var start = CentreCard(canvasRoot, "Start", BattleQuizTexts.StartTitle, BattleQuizTexts.StartText, out var startCard);
        UiKit.ButtonRow(startCard, "Go", BattleQuizTexts.StartButton, game.StartGame);
        var rules = CentreCard(canvasRoot, "Rules", BattleQuizTexts.RulesTitle, BattleQuizTexts.RulesText, out var rulesCard);
        UiKit.ButtonRow(rulesCard, "Go", BattleQuizTexts.RulesButton, game.ReadRules);
        var question = QuestionCard(canvasRoot, game, questions);
        var next = UiKit.Placed(canvasRoot, "Next", Bottom, new Vector2(0, -Margin), new Vector2(720, UiKit.ButtonHeight));
        UiKit.Button(next, BattleQuizTexts.NextButton, game.NextQuestionButton);
        game.windows = [start, rules, question, next];

        (game.goodAnswerWindow, game.goodAnswerComment, game.goodText) = ResultCard(canvasRoot, "GoodAnswer", Palette.Right);
        (game.badAnswerWindow, game.badAnswerComment, game.badText) = ResultCard(canvasRoot, "BadAnswer", Palette.Wrong);
        game.playerMoveUI = MoveMarker(canvasRoot, "PlayerMove", BattleQuizTexts.OurShot, Vector2.Zero, new Vector2(Margin, MarkerTop), Palette.Right);
        game.enemyMoveUI = MoveMarker(canvasRoot, "EnemyMove", BattleQuizTexts.EnemyShot, new Vector2(1, 0), new Vector2(-Margin, MarkerTop), Palette.Wrong);
        WinPanel(canvasRoot, game);
        LosePanel(canvasRoot, game);
    }

    /// <summary>
    /// The question and its four answers. The first button is wired as the right one: the route files list
    /// the right answer first, and the question source moves the buttons, not the labels.
    /// </summary>
    private static SceneObject QuestionCard(SceneObject parent, VictorinaGame game, VictorinaQuestions questions)
    {
        var card = Scenes.QuestionCard.Build(parent, BattleQuizTexts.QuestionCaption, AnswerCount, QuestionCardWidth, Margin,
            i => { if (i == 0) game.GoodAnswer(); else game.BadAnswer(); });
        questions.questionText = card.Question;
        questions.answers = card.Buttons;
        questions.answersText = card.Answers;
        return card.Window;
    }

    private static SceneObject CentreCard(SceneObject parent, string name, string title, string text, out SceneObject card,
        float width = CentreCardWidth) => UiKit.CentreCard(parent, name, title, text, width, Margin, out card);

    /// <summary>The hit comment and the remark of an answer, in a card above the next-question control.</summary>
    private static (SceneObject Window, Label Comment, Label Remark) ResultCard(SceneObject parent, string name, Rgba accent)
    {
        var window = UiKit.Placed(parent, name, Bottom, new Vector2(0, -(2 * Margin + UiKit.ButtonHeight)), new Vector2(ResultCardWidth, 0));
        var card = UiKit.Card(window, Margin, 16);
        var comment = UiKit.TextRow(card, "Comment", "", TextStyle.Heading with { Color = accent }, TextAlign.Top);
        var remark = UiKit.TextRow(card, "Remark", "", TextStyle.Body, TextAlign.Top);
        window.SetActive(false);
        return (window, comment, remark);
    }

    private static SceneObject MoveMarker(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Rgba fill)
    {
        var marker = UiKit.Placed(parent, name, anchor, offset, new Vector2(480, 96));
        UiKit.Fill(marker, fill, 48);
        UiKit.Text(UiKit.Stretched(marker, "Text", 24, 0, 24, 0), caption, TextStyle.ButtonText, TextAlign.Center);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// The win: the message, the points as the message counted them, the losses note, and the score-fix
    /// control. One view of the message: a second copy on the same card would only repeat it.
    /// </summary>
    private static void WinPanel(SceneObject parent, VictorinaGame game)
    {
        var window = CentreCard(parent, "Win", BattleQuizTexts.WinTitle, "", out var card, EndCardWidth);
        game.winWindow = window;
        game.winText = card.Find("Text")!.Require<Label>();
        game.goodStatsText = UiKit.TextRow(card, "Points", "", TextStyle.ScreenTitle with { Color = Palette.Gold }, TextAlign.Center);
        var board = UiKit.CardRow(card, "Losses", 24, 0);
        board.Require<Image>().Color = Palette.WrongTint;
        UiKit.TextRow(board, "Note", BattleQuizTexts.LossesNote, TextStyle.CardTitle with { Color = Palette.Wrong }, TextAlign.Center);
        board.SetActive(false);
        game.winMinBoard = board;
        UiKit.ButtonRow(card, "FixScore", BattleQuizTexts.FixScoreButton, game.FixScore);
        UiKit.ButtonRow(card, "Restart", BattleQuizTexts.TryAgain, game.Restart, secondary: true);
    }

    /// <summary>The loss: the message, the next attempt's crew, and the ways on.</summary>
    private static void LosePanel(SceneObject parent, VictorinaGame game)
    {
        var window = CentreCard(parent, "Lose", BattleQuizTexts.LoseTitle, "", out var card, EndCardWidth);
        game.loseWindow = window;
        game.loseText = card.Find("Text")!.Require<Label>();
        game.loseWindowText = UiKit.TextRow(card, "NextCrew", BattleQuizTexts.SmallestCrew, TextStyle.Secondary, TextAlign.Top);
        UiKit.ButtonRow(card, "Restart", BattleQuizTexts.TryAgain, game.Restart);
        UiKit.ButtonRow(card, "Menu", BattleQuizTexts.BackToMenu, game.GoToMenu, secondary: true);
    }
}
