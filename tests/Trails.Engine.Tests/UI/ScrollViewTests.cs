using System.Numerics;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    private readonly TestHost _host = Games.Start(scene =>
    {
        var viewport = Ui.Root(scene, "View", 100, 200, 600, 800);
        viewport.Owner.Add<Image>();
        viewport.Owner.Add<Mask>();
        var content = Ui.Box(viewport.Owner, "Content", 0, 0, 1000, 2000);
        viewport.Owner.Add(new ScrollView { Viewport = viewport, Content = content, Horizontal = true, Inertia = false });
    });

    private ScrollView View => _host.Find("View").Require<ScrollView>();
    private RectF Content => _host.Find("View/Content").Require<RectTransform>().Rect;

    [Fact]
    public void Normalized_positions_start_at_the_top_left()
    {
        // vertical 1 is the top, horizontal 0 the left; the content's corner sits on the viewport's
        Assert.Equal(1, View.VerticalNormalizedPosition);
        Assert.Equal(0, View.HorizontalNormalizedPosition);
        Assert.Equal(new Vector2(400, 1200), View.Range);
        Assert.Equal(new Vector2(100, 200), new Vector2(Content.X, Content.Y));
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 0.75f)]
    public void Setting_normalized_positions_moves_the_content(float h, float v)
    {
        View.HorizontalNormalizedPosition = h;
        View.VerticalNormalizedPosition = v;

        // the content is shifted by the fraction of its range
        Assert.Equal(new Vector2(100 - h * 400, 200 - (1 - v) * 1200), new Vector2(Content.X, Content.Y));
        Assert.Equal(h, View.HorizontalNormalizedPosition, 4);
        Assert.Equal(v, View.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Positions_outside_zero_to_one_are_clamped()
    {
        View.VerticalNormalizedPosition = -3;
        View.HorizontalNormalizedPosition = 7;

        // the bottom-right end, no further
        Assert.Equal(0, View.VerticalNormalizedPosition);
        Assert.Equal(1, View.HorizontalNormalizedPosition);
        Assert.Equal(new Vector2(-300, -1000), new Vector2(Content.X, Content.Y));
    }

    [Fact]
    public void Dragging_past_the_end_stops_at_the_end()
    {
        var ui = _host.Game.Ui;
        ui.PointerDown(new Vector2(400, 900));
        ui.PointerMove(new Vector2(400, -3000));
        ui.PointerUp(new Vector2(400, -3000));
        _host.Step();

        // the whole range and not a unit more
        Assert.Equal(0, View.VerticalNormalizedPosition);
        Assert.Equal(200 - 1200, Content.Y);
    }

    [Fact]
    public void Content_that_shrinks_is_clamped_back_into_range_by_the_next_frame()
    {
        View.VerticalNormalizedPosition = 0;
        _host.Find("View/Content").Require<RectTransform>().SizeDelta = new Vector2(1000, 1000);

        _host.Step();
        // a range of 200 now: the content's bottom sits on the viewport's bottom
        Assert.Equal(200 - 200, Content.Y);
        Assert.Equal(0, View.VerticalNormalizedPosition);
    }

    [Fact]
    public void Content_smaller_than_the_viewport_does_not_move()
    {
        _host.Find("View/Content").Require<RectTransform>().SizeDelta = new Vector2(300, 300);

        View.VerticalNormalizedPosition = 0;
        // no range: the position reads as the top and the content stays at the corner
        Assert.Equal(1, View.VerticalNormalizedPosition);
        Assert.Equal(200, Content.Y);
    }

    [Fact]
    public void After_a_flick_inertia_carries_the_content_on_and_slows_down()
    {
        View.Inertia = true;
        var ui = _host.Game.Ui;
        ui.PointerDown(new Vector2(400, 900));
        ui.PointerMove(new Vector2(400, 850));
        ui.PointerUp(new Vector2(400, 850));
        _host.Step();
        float released = Content.Y;

        _host.Step();
        float first = released - Content.Y;
        _host.Step();
        float second = released - Content.Y - first;
        // it keeps moving the same way after the release, each frame less than the one before
        Assert.True(first > 0);
        Assert.InRange(second, 0, first);
    }

    [Fact]
    public void Every_change_of_position_by_code_or_by_drag_is_reported()
    {
        var reported = new List<Vector2>();
        View.OnValueChanged.Add(reported.Add);

        View.VerticalNormalizedPosition = 0.5f;
        View.VerticalNormalizedPosition = 0.5f;
        // a position set by code is reported once, with both normalized positions; setting it again is no change
        Assert.Equal([new Vector2(0, 0.5f)], reported);

        var ui = _host.Game.Ui;
        ui.PointerDown(new Vector2(400, 600));
        _host.Step();
        for (int i = 1; i <= 3; i++)
        {
            ui.PointerMove(new Vector2(400 - 40 * i, 600 - 60 * i));
            _host.Step();
        }
        // each frame of the drag reported where the content got to, the last one where it rests
        Assert.Equal(4, reported.Count);
        Assert.Equal(0.3f, reported[^1].X, 4);
        Assert.Equal(0.35f, reported[^1].Y, 4);
        Assert.Equal(reported[^1], new Vector2(View.HorizontalNormalizedPosition, View.VerticalNormalizedPosition));
    }
}
