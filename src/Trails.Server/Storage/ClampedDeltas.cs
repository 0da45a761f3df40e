namespace Trails.Server.Storage;

/// <summary>
/// A run of likes and unlikes on one counter folded into one update. Adding each delta in turn and stopping at zero
/// ends at max(start + total, floor), where floor is the largest sum of a tail of the run (the empty tail counts,
/// so it is never below zero): the last time the count hit zero, only the deltas after it still count.
/// </summary>
internal readonly record struct ClampedDeltas(long Total, long Floor)
{
    public static ClampedDeltas Fold(IEnumerable<int> deltas)
    {
        long total = 0;
        long floor = 0;
        foreach (var delta in deltas)
        {
            total += delta;
            // Every tail sum grows by the new delta, and the new empty tail is 0.
            floor = Math.Max(floor + delta, 0);
        }

        return new ClampedDeltas(total, floor);
    }
}
