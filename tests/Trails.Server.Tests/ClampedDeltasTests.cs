using Trails.Server.Storage;

namespace Trails.Server.Tests;

public sealed class ClampedDeltasTests
{
    [Theory]
    [InlineData("")]
    [InlineData("+1 +1 +1")]
    [InlineData("-1 -1 -1")]
    [InlineData("-1 +1")]
    [InlineData("+1 -1 -1 +1")]
    [InlineData("-1 -1 +1 +1 +1 -1")]
    [InlineData("+1 +1 -1 -1 -1 -1 +1 -1 +1 +1")]
    public void OneFoldedUpdateEndsWhereTheLikesOneByOneEnd(string run)
    {
        var deltas = run.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        var folded = ClampedDeltas.Fold(deltas);

        foreach (var start in (long[])[0, 1, 2, 3, 10])
        {
            // One by one, as the store applied them before: stop at zero after every step.
            var stepped = deltas.Aggregate(start, (count, delta) => Math.Max(0, count + delta));
            // Folded, as the store's update computes it: GREATEST(count + total, floor).
            Assert.Equal(stepped, Math.Max(start + folded.Total, folded.Floor));
        }
    }
}
