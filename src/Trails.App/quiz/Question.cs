namespace Trails.App.Quiz;

/// <summary>One question of a quiz scene's bank: its text and its answers as content lines.</summary>
public sealed class Question
{
    /// <summary>Content line of the question text.</summary>
    public int questionKey;

    /// <summary>Content lines of the answers, in the order of the quiz's answer controls.</summary>
    public int[] answersKey = [];
}
