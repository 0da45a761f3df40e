using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Services;
using Trails.Engine.UI;

namespace Trails.App.Quiz;

/// <summary>One question of a quiz scene's bank: its text and its answers as content lines.</summary>
public sealed class Question
{
    /// <summary>Content line of the question text.</summary>
    public int questionKey;

    /// <summary>Content lines of the answers, in the order of the quiz's answer controls.</summary>
    public int[] answersKey = [];

    /// <summary>
    /// Puts the question on a quiz card: label i takes answer i and stays with button i while the buttons
    /// change places, so a button's wiring keeps meaning the same answer whatever order they show in.
    /// </summary>
    public void Show(TextDeserializer? lines, Label? question, Label[] answers, SceneObject[] buttons, IRandom random)
    {
        if (question != null) question.Text = Line(lines, questionKey);
        for (int i = 0; i < answers.Length; i++)
        {
            answers[i].Text = Line(lines, answersKey[i]);
            buttons[i].SetSiblingIndex(random.Range(0, buttons.Length));
        }
    }

    private static string Line(TextDeserializer? lines, int key) => lines?.Line(key) ?? "";
}
