using System.Numerics;
using Trails.App.Art;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The question card of the landscape quiz scenes, in the lower third so the stage stays in view above it:
/// a caption, the question, and the answers in a 2×2 grid. Button i carries label i; the caller wires
/// each button and hands the question source its labels and buttons.
/// </summary>
public sealed class QuestionCard
{
    private const float AnswerHeight = 120;
    private const float Gap = 24;

    private QuestionCard(SceneObject window, Label question, SceneObject[] buttons, Label[] answers)
    {
        Window = window;
        Question = question;
        Buttons = buttons;
        Answers = answers;
    }

    public SceneObject Window { get; }
    public Label Question { get; }
    public SceneObject[] Buttons { get; }
    public Label[] Answers { get; }

    /// <summary>The card "Question" at the bottom of the parent; the answer <c>i</c> runs <paramref name="onAnswer"/>(i).</summary>
    public static QuestionCard Build(SceneObject parent, string caption, int answerCount, float width, float margin, Action<int> onAnswer)
    {
        var window = UiKit.Placed(parent, "Question", new Vector2(0.5f, 1), new Vector2(0, -margin), new Vector2(width, 0));
        var card = UiKit.Card(window, margin, Gap);
        UiKit.TextRow(card, "Caption", caption, TextStyle.Caption);
        var question = UiKit.TextRow(card, "Text", "", TextStyle.CardTitle);
        question.ShrinkBeforeWrap = true;
        var grid = UiKit.Row(card, "Answers");
        float cellWidth = (width - 2 * margin - Gap) / 2;
        grid.Add(new GridLayoutGroup { Columns = 2, CellSize = new Vector2(cellWidth, AnswerHeight), Spacing = new Vector2(Gap, Gap) });
        grid.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var buttons = new SceneObject[answerCount];
        var labels = new Label[answerCount];
        for (int i = 0; i < answerCount; i++)
        {
            var obj = grid.AddChild($"Answer{i + 1}");
            obj.Add<RectTransform>();
            var face = UiKit.Fill(obj, Palette.Background, UiKit.ButtonRadius);
            int index = i;
            obj.Add(new Button { TargetGraphic = face }).OnClick.Add(() => onAnswer(index));
            buttons[i] = obj;
            labels[i] = UiKit.AnswerCaption(obj, Palette.Primary.WithAlpha(0.5f), 32);
        }
        return new QuestionCard(window, question, buttons, labels);
    }
}
