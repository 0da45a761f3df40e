using Trails.Engine.Timing;

namespace Trails.App.Ar;

/// <summary>
/// Waits for a surface by looking at the flag every half second instead of every frame; the poll that sees
/// it runs the reaction once and is the last.
/// </summary>
internal static class SurfacePoll
{
    public const double IntervalSeconds = 0.5;

    public static IEnumerator<Wait> Until(Func<bool> found, Action onFound)
    {
        while (!found()) yield return Wait.Seconds(IntervalSeconds);
        onFound();
    }
}
