/*
 * Checks the rectangle arithmetic for drawing pictures: cropping to cover a target, fitting inside
 * it, and cutting for a partial fill. It is pure calculation and needs no window.
 */
using Trails.Desktop.Rendering;
using Trails.Engine.UI;

namespace Trails.Desktop.Tests.Rendering;

public sealed class SpriteGeometryTests
{
    /// <summary>
    /// A 1000 by 500 picture on a square keeps its middle 500 columns, from (1000 - 500) / 2 = 250.
    /// With equal aspects, as in the last row, nothing is cropped.
    /// </summary>
    public static TheoryData<float, float, RectF, RectF> Covers => new()
    {
        // picture size, target, expected source part
        { 1000, 500, new RectF(10, 10, 100, 100), new RectF(250, 0, 500, 500) },
        { 400, 1000, new RectF(0, 0, 200, 100), new RectF(0, 400, 400, 200) },
        { 1600, 1000, new RectF(5, 5, 160, 100), new RectF(0, 0, 1600, 1000) },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Cover_crops_the_middle_of_the_picture_to_the_targets_aspect(float w, float h, RectF target, RectF source)
    {
        Assert.Equal(source, SpriteGeometry.CoverSource(w, h, target));
    }

    [Fact]
    public void Fit_centres_the_whole_picture_inside_the_target()
    {
        // Scale is the smaller of 200 / 50 and 200 / 100, so 2: the picture becomes 100 by 200 and
        // starts at 100 + 50 = 150.
        Assert.Equal(new RectF(150, 100, 100, 200), SpriteGeometry.Fit(50, 100, new RectF(100, 100, 200, 200)));
        Assert.Equal(new RectF(0, 75, 200, 50), SpriteGeometry.Fit(400, 100, new RectF(0, 0, 200, 200)));
    }

    [Fact]
    public void A_horizontal_fill_keeps_the_left_part_and_a_vertical_fill_the_bottom_part_uncut_in_scale()
    {
        var source = new RectF(0, 0, 400, 200);
        var target = new RectF(10, 20, 200, 100);

        var (hs, ht) = SpriteGeometry.Filled(source, target, FillMethod.Horizontal, 0.25f);
        var (vs, vt) = SpriteGeometry.Filled(source, target, FillMethod.Vertical, 0.25f);

        Assert.Equal((new RectF(0, 0, 100, 200), new RectF(10, 20, 50, 100)), (hs, ht));
        // Y grows downwards, so the bottom quarter starts at 200 - 50 = 150 in the source and 20 +
        // 75 = 95 in the target.
        Assert.Equal((new RectF(0, 150, 400, 50), new RectF(10, 95, 200, 25)), (vs, vt));
        // A radial fill is not a rectangle, so both come back whole.
        Assert.Equal((source, target), SpriteGeometry.Filled(source, target, FillMethod.Radial, 0.25f));
    }
}
