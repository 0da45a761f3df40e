using System.Numerics;
using Trails.App.Art;
using Trails.App.Art.Sounds;
using Trails.App.Data;
using Trails.App.Quiz;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The picture quiz scene "2DQuest" in portrait: the played object's picture with the question number
/// on it, the question in a card, four answer buttons stacked under it, and the three result panels
/// over a dimmed backdrop; <see cref="Quest2DLayout"/> fits them to the window's shape.
/// </summary>
public static class Quest2DScene
{
    public const string Name = SceneNames.PictureQuiz;
    public const int AnswerCount = QuestionBanks.AnswersPerQuestion;

    private const float ColumnWidth = Quest2DLayout.ColumnWidth;
    private const float Margin = Quest2DLayout.Margin;
    private const float PictureHeight = Quest2DLayout.PictureHeight;
    private const float AnswerHeight = 160;
    private const float CardWidth = 936;
    private const int PanelPictureHeight = 340;
    private const int BadgeSize = 148;
    private static readonly Rgba EdgeColor = Palette.Text.WithAlpha(0.16f);
    private const int AnswerWidth = (int)(ColumnWidth - 2 * Margin);

    public static void Compose(Scene scene, AppConfig config, ArtBook art, SoundBook sounds)
    {
        var root = UiKit.ScreenRoot(scene, Name, Orientation.Portrait);
        var game = root.Game;
        string subject = Subject(config, game.Process.Get<SharedValues>().currentObjectName);
        string place = game.Services.Preferences.GetString(ProgressKeys.CurrentObject);

        var column = root.AddChild("Column");
        column.Add<RectTransform>();
        var quiz = root.Add(new VictorineK52
        {
            questionControllerGO = new Prefab("QuestionController", o => o.Add(new QuestionController { quests = QuestionBanks.Standard() })),
            uiTexts = PictureQuizTexts.UiTexts(),
            colors = [Palette.Right.Darker(0.2f), Palette.Wrong.Darker(0.15f), Palette.Text],
            btnSprites =
            [
                art.Plate(Palette.RightTint, AnswerWidth, (int)AnswerHeight),
                art.Plate(Palette.WrongTint, AnswerWidth, (int)AnswerHeight),
                art.Plate(Palette.Card, AnswerWidth, (int)AnswerHeight),
            ],
            sounds = sounds,
        });
        quiz.deserializer = root.Add<TextDeserializer>();

        var picture = column.AddChild("Picture");
        picture.Add<RectTransform>();
        UiKit.Picture(picture, art.Memorial(subject, (int)ColumnWidth, (int)PictureHeight));
        quiz.questionNumber = NumberChip(picture, art);

        var body = column.AddChild("Body");
        body.Add<RectTransform>();
        var bodyLayout = body.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, PaddingLeft = Margin, PaddingRight = Margin, Spacing = 40 });
        var card = UiKit.CardRow(body, "Question", 48, 16);
        UiKit.TextRow(card, "Place", place.Length > 0 ? place : Quest2DTexts.QuestionsOf, TextStyle.Caption).ShrinkBeforeWrap = true;
        quiz.questionText = UiKit.TextRow(card, "Text", "", TextStyle.CardTitle);
        quiz.questionText.ShrinkBeforeWrap = true;
        Answers(body, quiz);

        var windows = root.AddChild("Windows");
        root.Add(new Quest2DLayout
        {
            column = column.Require<RectTransform>(),
            picture = picture.Require<RectTransform>(),
            body = body.Require<RectTransform>(),
            bodyLayout = bodyLayout,
            panels = windows.Add<RectTransform>(),
        });
        var (win, winText) = ResultPanel(windows, "Win", art, subject, "trophy", Palette.Gold, Quest2DTexts.WinTitle, quiz, restart: false);
        var (lose, loseText) = ResultPanel(windows, "Lose", art, subject, "flag", Palette.MemorialRed, Quest2DTexts.LoseTitle, quiz, restart: true);
        var (end, endText) = ResultPanel(windows, "End", art, subject, "medal", Palette.Primary, Quest2DTexts.EndTitle, quiz, restart: true);
        quiz.windows = [win, lose, end];
        quiz.winText = winText;
        quiz.loseText = loseText;
        quiz.endText = endText;
        // A restart after a full win would only pay the same points again, so the win panel leads back to the menu alone.
        quiz.restartBtn = [lose.Find("Card/Restart")!, end.Find("Card/Restart")!];
        SaveProblemNotice.Build(root);
    }

    /// <summary>The picture of the object being played; a quiz opened without one shows the town's memorial.</summary>
    private static string Subject(AppConfig config, string objectName)
    {
        foreach (var route in RouteCatalog.Templates(config))
            foreach (var o in route.routeObjects)
                if (o.objectName == objectName) return o.objectPhoto;
        return "";
    }

    private static Label NumberChip(SceneObject picture, ArtBook art)
    {
        var label = UiKit.Chip(picture, "Number", art.Icon("help", 64, Palette.Primary), "", fill: Palette.Card);
        var chip = label.Owner.Parent!.Require<RectTransform>();
        chip.AnchorMin = chip.AnchorMax = chip.Pivot = Vector2.Zero;
        chip.AnchoredPosition = new Vector2(Margin, Margin);
        label.Owner.Parent!.Require<Image>().Shadow = true;
        label.Bold = true;
        return label;
    }

    /// <summary>
    /// The four answer buttons in one locked-together group. The first is wired as the right one: the
    /// route files list the right answer first, and the quiz moves the buttons, not the labels.
    /// </summary>
    private static void Answers(SceneObject body, VictorineK52 quiz)
    {
        var group = UiKit.Row(body, "Answers");
        group.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = 24 });
        group.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        quiz.answerGroup = group.Add<CanvasGroup>();
        var buttons = new SceneObject[AnswerCount];
        var labels = new Label[AnswerCount];
        for (int i = 0; i < AnswerCount; i++)
        {
            var obj = UiKit.Row(group, $"Answer{i + 1}", AnswerHeight);
            obj.Add(new Image { Color = Rgba.White, CornerRadius = UiKit.ButtonRadius, Sprite = quiz.btnSprites[VictorineK52.NeutralLook] });
            // No target graphic: a locked group would grey the faces, and the pressed one must keep its colour while it is read.
            var button = obj.Add(new Button());
            if (i == 0) button.OnClick.Add(() => quiz.OnCorrectAnswer(obj));
            else button.OnClick.Add(() => quiz.OnIncorrectAnswer(obj));
            var label = UiKit.AnswerCaption(obj, EdgeColor, 40);
            buttons[i] = obj;
            labels[i] = label;
        }
        quiz.answersBtn = buttons;
        quiz.answersText = labels;
    }

    /// <summary>A result panel: a card over the dimmed quiz with the object's picture and a badge, the title, the message and the way out.</summary>
    private static (SceneObject Window, Label Text) ResultPanel(SceneObject parent, string name, ArtBook art, string subject,
        string badge, Rgba badgeColor, string title, VictorineK52 quiz, bool restart)
    {
        var window = UiKit.Stretched(parent, name);
        UiKit.Fill(window, Palette.Backdrop);
        var card = UiKit.Card(UiKit.Placed(window, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, 1000)), 48, 32);
        var picture = UiKit.Row(card, "Picture", PanelPictureHeight);
        UiKit.Picture(picture, art.Memorial(subject, (int)(CardWidth - 96), PanelPictureHeight, SkyTime.Evening), radius: UiKit.ButtonRadius);
        var badgeObj = UiKit.Placed(picture, "Badge", Vector2.One, new Vector2(-24, -24), new Vector2(BadgeSize, BadgeSize));
        UiKit.Picture(badgeObj, art.Badge(badge, BadgeSize, badgeColor, Palette.Card), fit: true);
        UiKit.TextRow(card, "Title", title, TextStyle.Heading, TextAlign.Top).ShrinkBeforeWrap = true;
        var text = UiKit.TextRow(card, "Text", "", TextStyle.Body, TextAlign.Top);
        UiKit.ButtonRow(card, "Menu", Quest2DTexts.BackToMenu, quiz.ResetGame);
        if (restart) UiKit.ButtonRow(card, "Restart", Quest2DTexts.TryAgain, quiz.Restart, secondary: true);
        window.SetActive(false);
        return (window, text);
    }
}
