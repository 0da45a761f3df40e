using System.Numerics;
using Trails.App.Guide;
using Trails.App.Startup;
using Trails.Engine.UI;

namespace Trails.App.Tests.Menu;

/// <summary>Drags through the real hit test, as the mouse gives them: the carousel and the route page's strip.</summary>
public sealed class MenuGestureTests
{
    [Fact]
    public void Swiping_the_carousel_opens_the_next_route_on_the_main_window()
    {
        var m = new MenuHost();
        m.Host.StepSeconds(0.5);
        var centre = m.Host.Find($"{MenuHost.Windows}/Main/Page/Content/Carousel").Require<RectTransform>().Rect.Center;

        Drag(m, centre, centre + new Vector2(-600, 20));
        m.Host.StepSeconds(0.6);
        // the carousel rests on page 1, whose route is open, stored, and the only pressable card
        Assert.Equal(1, m.Hub.routesRect!.CurrentPage);
        Assert.Equal("2", m.Hub.route!.routeName);
        Assert.Equal(1, m.Host.Preferences.GetInt(ProgressKeys.LastOpenedRoute));
        Assert.Equal(["Main"], m.ShownWindows());
        Assert.Equal([false, true, false], m.Hub.menuRoutes!.canvases.Select(c => c.Interactable));
        Assert.Equal("6 объектов", m.Hub.objectCountText!.Text);
    }

    [Fact]
    public void A_vertical_drag_that_starts_on_the_strip_scrolls_the_page_and_a_sideways_one_the_strip()
    {
        var m = new MenuHost();
        // past the start-up's last step, which puts every page back to its top
        m.Host.StepSeconds(0.5);
        m.Hub.OpenWindow(MenuController.RouteWindow);
        m.Host.Step();
        var page = m.Hub.objectChooseScroll!;
        var strip = m.Hub.mapBottomScroll!;
        var onStrip = strip.Viewport!.Rect.Center;

        Drag(m, onStrip, onStrip + new Vector2(30, -400));
        // mostly upwards: the page moved, the strip did not
        Assert.True(page.VerticalNormalizedPosition < 1, $"page at {page.VerticalNormalizedPosition}");
        Assert.Equal(0, strip.HorizontalNormalizedPosition);

        // the page coasts after the release; bring it to rest
        page.StopMovement();
        onStrip = strip.Viewport.Rect.Center;
        float pageBefore = page.ContentPosition.Y;
        Drag(m, onStrip, onStrip + new Vector2(-500, 40));
        // mostly sideways: the strip moved and chose the map point under it, the page stayed
        Assert.True(strip.HorizontalNormalizedPosition > 0);
        Assert.Equal(pageBefore, page.ContentPosition.Y, 1);
        Assert.True(m.Hub.currentPointMap > 0);
    }

    /// <summary>Press, move in ten steps of one frame each, release.</summary>
    private static void Drag(MenuHost m, Vector2 from, Vector2 to)
    {
        var ui = m.Host.Game.Ui;
        ui.PointerDown(from);
        m.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            ui.PointerMove(Vector2.Lerp(from, to, i / 10f));
            m.Host.Step();
        }
        ui.PointerUp(to);
        m.Host.Step();
    }
}
