namespace Trails.App.Quiz;

/// <summary>
/// The bank indexes a question type selects from, inclusive: three drawn at random from a group, or
/// the whole range of a family in bank order.
/// </summary>
public readonly record struct QuestionRange(int First, int Last, bool Whole)
{
    public int Count => Last - First + 1;
}
