using System.Numerics;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>
/// Four pages in a 1000-wide carousel, built at odd sizes for the pager to lay out. Drags run a frame
/// per pointer move, as the desktop feeds them.
/// </summary>
public sealed class PagedScrollTests
{
    private static readonly Vector2 Centre = new(540, 400);
    private readonly List<int> _pages = new();
    private readonly List<float> _values = new();
    private readonly TestHost _host = Games.Start(scene =>
    {
        var viewport = Ui.Root(scene, "Carousel", 40, 100, 1000, 600);
        viewport.Owner.Add<Image>();
        viewport.Owner.Add<Mask>();
        var content = Ui.Box(viewport.Owner, "Pages", 0, 0, 10, 600);
        for (int i = 0; i < 4; i++) Ui.Panel(content.Owner, $"P{i}", 0, 0, 200, 600);
        viewport.Owner.Add(new PagedScroll { Viewport = viewport, Content = content });
    });

    public PagedScrollTests()
    {
        Paged.StartPaging();
        Paged.OnPageChanged.Add(_pages.Add);
        Paged.OnValueChanged.Add(_values.Add);
    }

    private PagedScroll Paged => _host.Find("Carousel").Require<PagedScroll>();

    /// <summary>How far the pages have moved to the left.</summary>
    private float Offset => -_host.Find("Carousel/Pages").Require<RectTransform>().AnchoredPosition.X;

    private float PageLeft(string name) => _host.Find($"Carousel/Pages/{name}").Require<RectTransform>().Rect.X;

    /// <summary>Drags sideways in equal moves, one a frame, then keeps still for some frames and lets go.</summary>
    private void Drag(float dx, int moves, int stillFrames)
    {
        var ui = _host.Game.Ui;
        var at = Centre;
        ui.PointerDown(at);
        _host.Step();
        for (int i = 0; i < moves; i++)
        {
            at.X += dx / moves;
            ui.PointerMove(at);
            _host.Step();
        }
        _host.Step(stillFrames);
        ui.PointerUp(at);
        _host.Step();
    }

    [Fact]
    public void Starting_lays_the_pages_side_by_side_and_shows_the_first()
    {
        // four pages, each one viewport wide, one after the other from the viewport's left edge
        Assert.Equal(4, Paged.PageCount);
        Assert.Equal([40f, 1040f, 2040f, 3040f], new[] { PageLeft("P0"), PageLeft("P1"), PageLeft("P2"), PageLeft("P3") });
        Assert.Equal(1000, _host.Find("Carousel/Pages/P3").Require<RectTransform>().Rect.Width);
        // on the first page, at the left end
        Assert.Equal(0, Paged.CurrentPage);
        Assert.Equal(0, Paged.HorizontalNormalizedPosition);
    }

    [Theory]
    [InlineData(-300f, 0)]
    [InlineData(-600f, 1)]
    [InlineData(-1400f, 1)]
    [InlineData(-1600f, 2)]
    [InlineData(-2900f, 3)]
    public void A_drag_released_at_rest_eases_to_the_nearest_page(float dx, int page)
    {
        Drag(dx, moves: 10, stillFrames: 6);
        // the release picked the nearest page; the first easing frame is on its way, not there
        Assert.Equal(page, Paged.CurrentPage);
        Assert.NotEqual(page * 1000, Offset);

        _host.StepSeconds(0.25);
        // a quarter second later it rests exactly on that page
        Assert.Equal(page * 1000, Offset);
        Assert.Equal(page / 3f, Paged.HorizontalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(0, -200f, 1)]
    [InlineData(1, 200f, 0)]
    [InlineData(1, -200f, 2)]
    [InlineData(3, -200f, 3)]
    [InlineData(0, -1200f, 2)]
    public void A_flick_goes_on_to_the_page_it_points_to_even_short_of_half_way(int from, float dx, int page)
    {
        Paged.GoToPage(from, animate: false);

        Drag(dx, moves: 2, stillFrames: 0);
        _host.StepSeconds(0.25);
        // a fast short drag let go while moving: the next page that way, clamped to the ends
        Assert.Equal(page, Paged.CurrentPage);
        Assert.Equal(page * 1000, Offset);
    }

    [Fact]
    public void Next_page_twice_from_the_start_reaches_the_third_page_telling_each_change_once()
    {
        Paged.NextPage();
        Paged.NextPage();
        // the target counts at once, so the second call goes one further
        Assert.Equal(2, Paged.CurrentPage);
        Assert.Equal([1, 2], _pages);

        _host.Step();
        // easing: part way there after a frame
        Assert.InRange(Offset, 1, 1999);

        int movedFrames = 1;
        for (int i = 0; i < 30; i++)
        {
            float before = Offset;
            _host.Step();
            if (Offset != before) movedFrames++;
        }
        // arrived; the pages were told once each, and the position on every frame it moved, rising to 2/3
        Assert.Equal(2000, Offset);
        Assert.Equal([1, 2], _pages);
        Assert.Equal(movedFrames, _values.Count);
        Assert.Equal(_values.Order(), _values);
        Assert.Equal(2 / 3f, _values[^1], 4);

        Paged.NextPage();
        Paged.NextPage();
        // past the last page there is nowhere to go
        Assert.Equal(3, Paged.CurrentPage);
        Assert.Equal([1, 2, 3], _pages);
    }

    [Fact]
    public void Going_to_a_page_without_animation_moves_at_once()
    {
        Paged.GoToPage(3, animate: false);

        // there in the same call, told once
        Assert.Equal(3000, Offset);
        Assert.Equal([3], _pages);
        Assert.Equal([1f], _values);
    }

    [Fact]
    public void Easing_runs_on_real_time_while_the_game_is_paused()
    {
        _host.Game.Time.TimeScale = 0;

        Paged.NextPage();
        _host.StepSeconds(0.25);
        // paused game clock, yet the page arrived
        Assert.Equal(1000, Offset);
    }

    [Fact]
    public void The_wheel_steps_a_page_a_notch_and_adds_up_fractions()
    {
        _host.Game.Ui.Scroll(Centre, -1);
        _host.Step();
        // a notch down: the next page
        Assert.Equal(1, Paged.CurrentPage);

        _host.Game.Ui.Scroll(Centre, 0.5f, ScrollAxis.Horizontal);
        _host.Step();
        // half a notch back: not yet a page
        Assert.Equal(1, Paged.CurrentPage);

        _host.Game.Ui.Scroll(Centre, 0.5f, ScrollAxis.Horizontal);
        _host.Step();
        // the second half makes a notch: back to the first page
        Assert.Equal(0, Paged.CurrentPage);
    }

    [Fact]
    public void Starting_again_after_the_pages_were_rebuilt_shows_the_new_first_page()
    {
        Paged.GoToPage(2, animate: false);
        var content = _host.Find("Carousel/Pages");
        foreach (var old in content.Children.ToArray()) old.Destroy();
        Ui.Panel(content, "A", 0, 0, 50, 600);
        Ui.Panel(content, "B", 0, 0, 50, 600);
        Ui.Panel(content, "Off", 0, 0, 50, 600).Owner.SetActive(false);

        Paged.StartPaging();
        // the two active new pages, laid out, and the first one shown at once
        Assert.Equal(2, Paged.PageCount);
        Assert.Equal([40f, 1040f], new[] { PageLeft("A"), PageLeft("B") });
        Assert.Equal(0, Paged.CurrentPage);
        Assert.Equal([2, 0], _pages);
        Assert.Equal(0, Offset);

        Paged.GoToPage(5, animate: false);
        // the range follows the new count
        Assert.Equal(1, Paged.CurrentPage);
        Assert.Equal(1000, Offset);
    }

    [Fact]
    public void A_narrower_viewport_lays_the_pages_out_again_on_the_same_page()
    {
        Paged.GoToPage(2, animate: false);

        _host.Find("Carousel").Require<RectTransform>().SizeDelta = new Vector2(800, 600);
        _host.Step();
        // pages 800 wide now, and still the third one in view
        Assert.Equal(2, Paged.CurrentPage);
        Assert.Equal(1600, Offset);
        Assert.Equal(40, PageLeft("P2"));
    }

    [Fact]
    public void Inside_a_vertical_page_a_vertical_drag_scrolls_the_page_and_a_sideways_one_pages()
    {
        var host = Games.Start(scene =>
        {
            var page = Ui.Root(scene, "Page", 0, 0, 1080, 1000);
            page.Owner.Add<Image>();
            var column = Ui.Box(page.Owner, "Column", 0, 0, 1080, 3000);
            page.Owner.Add(new ScrollView { Viewport = page, Content = column, Inertia = false });
            var viewport = Ui.Panel(column.Owner, "Carousel", 40, 100, 1000, 600);
            var content = Ui.Box(viewport.Owner, "Pages", 0, 0, 10, 600);
            for (int i = 0; i < 3; i++) Ui.Panel(content.Owner, $"P{i}", 0, 0, 10, 600);
            viewport.Owner.Add(new PagedScroll { Viewport = viewport, Content = content });
        });
        var paged = host.Find("Page/Column/Carousel").Require<PagedScroll>();
        paged.StartPaging();
        void Drag(Vector2 from, Vector2 by)
        {
            host.Game.Ui.PointerDown(from);
            host.Step();
            host.Game.Ui.PointerMove(from + by);
            host.Step(6);
            host.Game.Ui.PointerUp(from + by);
            host.StepSeconds(0.3);
        }

        Drag(new Vector2(540, 500), new Vector2(-100, -300));
        // mostly vertical: the page scrolled and the carousel stayed on its first page
        Assert.Equal(-300, host.Find("Page/Column").Require<RectTransform>().AnchoredPosition.Y);
        Assert.Equal(0, paged.CurrentPage);

        Drag(new Vector2(540, 200), new Vector2(-700, 100));
        // mostly sideways: the carousel paged and the page stayed where it was
        Assert.Equal(1, paged.CurrentPage);
        Assert.Equal(-300, host.Find("Page/Column").Require<RectTransform>().AnchoredPosition.Y);
    }
}
