/*
 * Checks how `FrameRing` hands numbered frames from a writer, through `BeginFill` and `EndFill`,
 * to a texture, through `TakeUpTo`. One test does both sides on a single thread; the other runs
 * `BeginFill` on tasks to see it block on a full ring until a take or `Close` releases it.
 */
using Trails.Desktop.Video;
using Trails.Engine.Pictures;

namespace Trails.Desktop.Tests.Video;

/// <summary>The buffers between the decoder's reader thread and the frame thread.</summary>
public sealed class FrameRingTests
{
    /// <summary>
    /// Needs an open ring with a free buffer, since `BeginFill` otherwise blocks or returns null.
    /// The first byte repeats the number, so numbers must stay below 256.
    /// </summary>
    private static void Fill(FrameRing ring, long number)
    {
        var buffer = ring.BeginFill()!;
        buffer[0] = (byte)number;
        ring.EndFill(number);
    }

    [Fact]
    public void The_newest_frame_due_is_shown_the_older_ones_dropped_and_later_ones_kept()
    {
        var ring = new FrameRing(4, slots: 3);
        var target = new FrameTexture(1, 1);
        Fill(ring, 10);
        Fill(ring, 11);
        Fill(ring, 12);

        // nothing due yet
        Assert.Equal(-1, ring.TakeUpTo(9, target));
        Assert.Equal(0, target.Version);
        // 11 is shown, 10 dropped with it; 12 waits for its time
        Assert.Equal(11, ring.TakeUpTo(11, target));
        Assert.Equal(11, target.Pixels[0]);
        Assert.Equal(-1, ring.TakeUpTo(11, target));
        Assert.Equal(12, ring.TakeUpTo(100, target));
        // Two pictures shown make version 2: the dropped frame and the empty takes add nothing.
        Assert.Equal(2, target.Version);

        ring.Finish();
        Assert.True(ring.Drained);
    }

    [Fact]
    public async Task A_full_ring_holds_the_reader_until_a_frame_is_taken_and_closing_lets_it_go()
    {
        var ring = new FrameRing(4, slots: 2);
        Fill(ring, 0);
        Fill(ring, 1);
        var third = Task.Run(() => ring.BeginFill());

        // the reader waits while both buffers hold frames not yet shown
        await Task.Delay(100);
        Assert.False(third.IsCompleted);
        ring.TakeUpTo(0, new FrameTexture(1, 1));
        Assert.NotNull(await third.WaitAsync(TimeSpan.FromSeconds(5)));

        // The third buffer was begun but never ended, and frame 1 is still untaken, so both slots
        // are occupied again.
        var fourth = Task.Run(() => ring.BeginFill());
        await Task.Delay(100);
        Assert.False(fourth.IsCompleted);
        ring.Close();
        Assert.Null(await fourth.WaitAsync(TimeSpan.FromSeconds(5)));
    }
}
