/*
 * Pushes two overlapping clips and pops both, checking the clip in force after each call.
 */
using Trails.Desktop.Rendering;
using Trails.Engine.UI;

namespace Trails.Desktop.Tests.Rendering;

public sealed class ClipStackTests
{
    [Fact]
    public void A_nested_clip_is_cut_to_its_parent_and_popping_restores_the_parent()
    {
        var clips = new ClipStack();

        var outer = clips.Push(new RectF(0, 0, 100, 100));
        var inner = clips.Push(new RectF(50, 80, 100, 100));
        var restored = clips.Pop();
        var none = clips.Pop();

        Assert.Equal(new RectF(0, 0, 100, 100), outer);
        // Both far edges stop at the parent's 100: width 100 - 50 = 50, height 100 - 80 = 20.
        Assert.Equal(new RectF(50, 80, 50, 20), inner);
        Assert.Equal(outer, restored);
        Assert.Null(none);
    }
}
