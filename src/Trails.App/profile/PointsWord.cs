namespace Trails.App.Profile;

/// <summary>The Russian word for "points" declined for a count.</summary>
public static class PointsWord
{
    public const string One = "балл";
    public const string Few = "балла";
    public const string Many = "баллов";

    /// <summary>
    /// Only the last digit decides, teens included (11 takes the word of 1): the notices have always
    /// read that way. The remainder keeps the count's sign, hence the absolute value.
    /// </summary>
    public static string For(int count) => Math.Abs(count % 10) switch
    {
        1 => One,
        2 or 3 or 4 => Few,
        _ => Many,
    };
}
