namespace Trails.App.Quiz.Tank;

/// <summary>
/// Which of the eleven staged outcomes a turn plays, by the turn (0 to 2), the answer and the right answers
/// before it; null leaves the previous clip.
/// </summary>
public static class OutcomeClips
{
    public static int? Right(int turn, int rightBefore) => (turn, rightBefore) switch
    {
        (0, _) => 7,
        (1, 1) => 8,
        (1, 0) => 4,
        (2, 2) => 10,
        (2, 1) => 6,
        (2, 0) => 3,
        _ => null,
    };

    public static int? Wrong(int turn, int rightBefore) => (turn, rightBefore) switch
    {
        (0, _) => 0,
        (1, _) => 1,
        (2, <= 0) => 2,
        (2, 1) => 5,
        (2, 2) => 9,
        _ => null,
    };
}
