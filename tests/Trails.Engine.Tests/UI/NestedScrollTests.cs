using System.Numerics;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>
/// A vertical page holding a horizontal strip: drags and wheel turns go to the nearest view that moves
/// their way. The page's content can move 2000 down, the strip's 2000 sideways.
/// </summary>
public sealed class NestedScrollTests
{
    private static readonly Vector2 OnStrip = new(540, 350);
    private readonly TestHost _host = Games.Start(scene =>
    {
        var page = Ui.Root(scene, "Page", 0, 0, 1080, 1000);
        page.Owner.Add<Image>();
        page.Owner.Add<Mask>();
        var content = Ui.Box(page.Owner, "Content", 0, 0, 1080, 3000);
        page.Owner.Add(new ScrollView { Viewport = page, Content = content, Inertia = false });

        var strip = Ui.Panel(content.Owner, "Strip", 0, 200, 1080, 300);
        strip.Owner.Add<Mask>();
        var row = Ui.Box(strip.Owner, "Row", 0, 0, 3080, 300);
        Ui.Panel(row.Owner, "Card", 0, 0, 500, 300).Owner.Add<Button>();
        strip.Owner.Add(new ScrollView { Viewport = strip, Content = row, Horizontal = true, Vertical = false, Inertia = false });

        var lone = Ui.Root(scene, "Lone", 0, 1200, 1080, 300);
        lone.Owner.Add<Image>();
        var loneRow = Ui.Box(lone.Owner, "Row", 0, 0, 3080, 300);
        lone.Owner.Add(new ScrollView { Viewport = lone, Content = loneRow, Horizontal = true, Vertical = false, Inertia = false });
    });

    /// <summary>How far each view has moved its content, the page's up and the strip's to the left.</summary>
    private (float Page, float Strip) Moved() =>
        (-_host.Find("Page/Content").Require<RectTransform>().AnchoredPosition.Y,
         -_host.Find("Page/Content/Strip/Row").Require<RectTransform>().AnchoredPosition.X);

    private void Drag(Vector2 from, params Vector2[] path)
    {
        _host.Game.Ui.PointerDown(from);
        _host.Step();
        foreach (var leg in path)
        {
            from += leg;
            _host.Game.Ui.PointerMove(from);
            _host.Step();
        }
        _host.Game.Ui.PointerUp(from);
        _host.Step();
    }

    [Theory]
    [InlineData(0f, -200f, 200f, 0f)]
    [InlineData(-60f, -150f, 150f, 0f)]
    [InlineData(-200f, 0f, 0f, 200f)]
    [InlineData(-150f, -100f, 0f, 150f)]
    public void A_drag_from_the_strip_goes_to_the_view_that_moves_its_main_way(float dx, float dy, float page, float strip)
    {
        Drag(OnStrip, new Vector2(dx, dy) / 2, new Vector2(dx, dy) / 2);

        // a mostly vertical drag scrolls the page, a mostly sideways one the strip, each along its own axis only
        Assert.Equal((page, strip), Moved());
    }

    [Fact]
    public void The_direction_is_settled_once_when_the_drag_starts()
    {
        Drag(OnStrip, new Vector2(-20, 0), new Vector2(-30, -300));

        // it began sideways: the strip keeps the whole drag and the page never moves
        Assert.Equal((0f, 50f), Moved());
    }

    [Fact]
    public void A_drag_that_becomes_a_scroll_cancels_the_press_on_a_card_in_the_strip()
    {
        var card = _host.Find("Page/Content/Strip/Row/Card").Require<Button>();
        var clicks = 0;
        card.OnClick.Add(() => clicks++);
        _host.Game.Ui.PointerDown(new Vector2(250, 350));
        _host.Step();
        // pressed before the pointer moves
        Assert.True(card.IsPressed);

        _host.Game.Ui.PointerMove(new Vector2(250, 150));
        _host.Step();
        // the page took the drag: the card let go
        Assert.False(card.IsPressed);

        _host.Game.Ui.PointerUp(new Vector2(250, 150));
        _host.Step();
        // no click, and the page moved by the drag
        Assert.Equal(0, clicks);
        Assert.Equal((200f, 0f), Moved());
    }

    [Fact]
    public void The_wheel_goes_to_the_nearest_view_that_moves_along_its_axis()
    {
        _host.Game.Ui.Scroll(OnStrip, -1);
        _host.Step();
        // the vertical wheel over the strip scrolls the page by one step
        Assert.Equal((120f, 0f), Moved());

        _host.Game.Ui.Scroll(OnStrip, -2, ScrollAxis.Horizontal);
        _host.Step();
        // the sideways wheel scrolls the strip
        Assert.Equal((120f, 240f), Moved());

        _host.Game.Ui.Scroll(new Vector2(540, 1300), -1);
        _host.Step();
        // a sideways view with nothing vertical around it takes the vertical wheel along its own axis
        Assert.Equal(0.06f, _host.Find("Lone").Require<ScrollView>().HorizontalNormalizedPosition, 4);
    }
}
