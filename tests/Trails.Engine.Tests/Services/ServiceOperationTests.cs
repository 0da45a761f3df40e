/*
 * Checks that an operation can be completed once: TryComplete returns true to the call that sets
 * the result and false to later ones.
 */
using Trails.Engine.Services;

namespace Trails.Engine.Tests.Services;

public sealed class ServiceOperationTests
{
    [Fact]
    public void Only_the_first_completion_counts_and_the_result_waits_for_it()
    {
        var op = new ServiceOperation<ShareOutcome>();

        // no result to read before the end
        Assert.False(op.IsDone);
        Assert.Throws<InvalidOperationException>(() => op.Result);

        Assert.True(op.TryComplete(new ShareOutcome(ShareResult.Shared, "mail")));
        Assert.False(op.TryComplete(new ShareOutcome(ShareResult.Dismissed, "")));

        Assert.True(op.IsDone);
        Assert.Equal(new ShareOutcome(ShareResult.Shared, "mail"), op.Result);
    }

    [Fact]
    public void Racing_completions_from_many_threads_leave_exactly_one_result()
    {
        var op = new ServiceOperation<int>();

        // Count adds up the calls that returned true. Which thread wins varies, so the result is
        // checked only to be one of the 64 numbers offered.
        int winners = Enumerable.Range(1, 64).AsParallel().Count(op.TryComplete);

        Assert.Equal(1, winners);
        Assert.InRange(op.Result, 1, 64);
    }
}
