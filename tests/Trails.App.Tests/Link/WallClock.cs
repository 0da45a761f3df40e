using System.Diagnostics;
using Trails.Engine.Core;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Link;

/// <summary>Steps a game's frames as the wall clock lets answers from a real server arrive.</summary>
internal static class WallClock
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>Steps frames until the condition holds; fails after ten seconds of wall clock.</summary>
    public static void StepUntil(Game game, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Limit) throw new TimeoutException("The condition did not hold within 10 s.");
            Thread.Sleep(2);
            game.Step(TestHost.FrameSeconds);
        }
    }

    /// <summary>Steps frames for a while, long enough for a request that should not come to arrive.</summary>
    public static void StepFor(Game game, TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span)
        {
            Thread.Sleep(2);
            game.Step(TestHost.FrameSeconds);
        }
    }
}
