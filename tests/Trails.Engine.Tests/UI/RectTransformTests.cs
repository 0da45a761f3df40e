using System.Numerics;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>Where a rect transform lands, in canvas units (the portrait canvas is 1080 × 1920).</summary>
public sealed class RectTransformTests
{
    private readonly TestHost _host = Games.Start(scene => Ui.Root(scene, "Parent", 100, 200, 400, 300));

    private RectTransform Parent => _host.Find("Parent").Require<RectTransform>();

    private static RectTransform Child(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 position, Vector2 sizeDelta) =>
        parent.Owner.AddChild(name).Add(new RectTransform
        {
            AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = position, SizeDelta = sizeDelta,
        });

    [Theory]
    //          anchor min  anchor max  pivot     position    size delta   expected rect in the (100, 200, 400 × 300) parent
    [InlineData(.5, .5,     .5, .5,     .5, .5,   0, 0,       100, 50,     250, 325, 100, 50)] // centred point anchor
    [InlineData(0, 0,       0, 0,       0, 0,     10, 20,     50, 60,      110, 220, 50, 60)] // top-left corner
    [InlineData(1, 1,       1, 1,       1, 1,     -10, -20,   50, 60,      440, 420, 50, 60)] // bottom-right corner
    [InlineData(.5, .5,     .5, .5,     0, 1,     0, 0,       100, 50,     300, 300, 100, 50)] // pivot at the bottom-left
    [InlineData(.5, .5,     .5, .5,     .5, .5,   30, -40,    100, 50,     280, 285, 100, 50)] // moved from the anchor
    [InlineData(0, 0,       1, 1,       .5, .5,   0, 0,       0, 0,        100, 200, 400, 300)] // full stretch
    [InlineData(0, 0,       1, 1,       .5, .5,   0, 0,       -20, -40,    110, 220, 380, 260)] // stretch with insets
    [InlineData(0, 0,       1, 1,       0, 0,     5, 5,       -20, -40,    105, 205, 380, 260)] // stretch, pivot corner, moved
    [InlineData(0, .5,      1, .5,      .5, .5,   0, 10,      -40, 80,     120, 320, 360, 80)] // horizontal stretch band
    [InlineData(.25, 0,     .75, 1,     .5, 0,    0, 0,       0, -100,     200, 200, 200, 200)] // partial span, top pivot
    public void A_rect_is_placed_from_anchors_pivot_position_and_size_delta(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float x, float y, float sizeX, float sizeY, float ex, float ey, float ew, float eh)
    {
        var rt = Child(Parent, "Child", new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(x, y), new(sizeX, sizeY));

        // the rectangle in canvas units
        Assert.Equal(new RectF(ex, ey, ew, eh), rt.Rect);
    }

    [Fact]
    public void A_root_with_stretch_anchors_fills_the_canvas()
    {
        var root = Child(Parent, "x", Vector2.Zero, Vector2.One, new(.5f, .5f), Vector2.Zero, Vector2.Zero);
        root.Owner.SetParent(null);
        // it is a root of the scene now
        Assert.Contains(root.Owner, _host.Game.Scenes.Active!.Roots);

        // a root's parent rectangle is the whole reference canvas
        Assert.Equal(new RectF(0, 0, 1080, 1920), root.Rect);
    }

    [Fact]
    public void Nested_rects_place_from_their_parents_rect()
    {
        var middle = Child(Parent, "Middle", Vector2.Zero, Vector2.One, new(.5f, .5f), Vector2.Zero, new(-100, -100));
        var inner = Child(middle, "Inner", new(1, 0), new(1, 0), new(1, 0), new(-5, 5), new(20, 20));

        // the middle one is inset by 50 on every side, the inner one hangs in its top-right corner
        Assert.Equal(new RectF(150, 250, 300, 200), middle.Rect);
        Assert.Equal(new RectF(425, 255, 20, 20), inner.Rect);

        Parent.AnchoredPosition = new Vector2(0, 0);
        // moving the parent moves the whole subtree with it
        Assert.Equal(new RectF(325, 55, 20, 20), inner.Rect);
    }

    [Fact]
    public void A_parents_scale_scales_the_childs_size_and_offset_around_the_parents_pivot()
    {
        Parent.Scale = 2;
        var child = Child(Parent, "Child", new(.5f, .5f), new(.5f, .5f), new(.5f, .5f), new(10, 0), new(100, 50));

        // the parent doubles from its top-left pivot
        Assert.Equal(new RectF(100, 200, 800, 600), Parent.Rect);
        // the child's offset and size double too
        Assert.Equal(new RectF(420, 450, 200, 100), child.Rect);
        Assert.Equal(2, child.WorldScale);
    }

    [Fact]
    public void Nested_scales_multiply()
    {
        Parent.Scale = 2;
        var middle = Child(Parent, "Middle", Vector2.Zero, Vector2.One, new(.5f, .5f), Vector2.Zero, Vector2.Zero);
        middle.Scale = 0.5f;
        var inner = Child(middle, "Inner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 10), new(20, 20));

        // the middle one halves around its centre inside the doubled parent
        Assert.Equal(new RectF(300, 350, 400, 300), middle.Rect);
        // two and a half make one: the inner one is at its plain size
        Assert.Equal(1, inner.WorldScale);
        Assert.Equal(new RectF(310, 360, 20, 20), inner.Rect);
    }

    [Fact]
    public void An_objects_own_scale_grows_it_around_its_pivot()
    {
        var child = Child(Parent, "Child", new(.5f, .5f), new(.5f, .5f), new(.5f, .5f), Vector2.Zero, new(100, 50));
        child.Scale = 1.5f;

        // centred on the same point, half as large again
        Assert.Equal(new RectF(225, 312.5f, 150, 75), child.Rect);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void SetSize_gives_the_size_in_the_objects_own_units_whatever_the_anchors(float parentScale)
    {
        Parent.Scale = parentScale;
        var stretched = Child(Parent, "Stretched", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var point = Child(Parent, "Point", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

        stretched.SetSize(150, 80);
        point.SetSize(150, 80);
        // both end up 150 × 80 of their own units, which the parent's scale then enlarges
        Assert.Equal(new Vector2(150, 80) * parentScale, stretched.Size);
        Assert.Equal(new Vector2(150, 80) * parentScale, point.Size);
    }
}
