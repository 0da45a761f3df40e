/*
 * Checks the menu's route page: its object list, bottom strip and map points, the like button, the
 * distance label, and the link between the strip's scroll position and the selected point. Each
 * test builds its own MenuHost, seeding preferences through the callback where the starting state
 * matters. It then acts by tapping scene paths or calling the hub directly, and reads the outcome
 * from widgets, hub fields and stored preferences. The card checks work on the freshly built host,
 * while the tests that scroll or press points open the route window and step a frame first. The
 * culture test also changes a setting outside its host, so it has to put it back.
 */
using System.Globalization;
using Trails.App.Guide;
using Trails.App.Startup;

namespace Trails.App.Tests.Menu;

public sealed class RoutePageTests
{
    [Fact]
    public void A_seven_object_route_gets_seven_cards_in_the_list_and_strip_and_points_1_to_7()
    {
        var m = new MenuHost();

        var list = m.Cards(MenuHost.ObjectList);
        var strip = m.Cards(MenuHost.Strip);
        var points = m.Cards(MenuHost.MapPoints);
        // one card of each kind per object, in object order
        Assert.Equal(Enumerable.Range(0, 7), list.Select(c => c.number));
        Assert.Equal(Enumerable.Range(0, 7), strip.Select(c => c.number));
        // Card numbers count from 0, but the captions on the points count from 1, so object 0
        // carries "1".
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], points.Select(p => p.photoText!.Text));
        // cards carry the objects' names from the route file; points sit at the objects' map positions
        Assert.Equal(m.Hub.deserializer!.Line(m.Hub.route!.routeObjects[3].nameKey), list[3].photoText!.Text);
        Assert.Equal(m.Hub.route.routeObjects[4].objectMapPosition, points[4].Owner.Require<Trails.Engine.UI.RectTransform>().AnchoredPosition);
        // point 0 is selected
        Assert.Equal(0, m.Hub.currentPointMap);
        // Sprite 1 is the selected look and sprite 0 the plain one, which is why a single point
        // may carry index 1.
        Assert.Equal(m.Hub.pointMapElementsSpr[1], points[0].photoBoard!.Sprite);
        Assert.All(points.Skip(1), p => Assert.Equal(m.Hub.pointMapElementsSpr[0], p.photoBoard!.Sprite));
    }

    /// <summary>
    /// Objects count from 0, so the number completed is also the index of the object due next: with
    /// 2 done, objects 0 and 1 are behind and card 2 is active. With all 7 done there is no card 7
    /// to light, and the route's own completion flag makes all seven active instead.
    /// </summary>
    [Theory]
    [InlineData(2, false, new[] { 2 })]
    [InlineData(0, false, new[] { 0 })]
    [InlineData(7, true, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    public void Only_the_due_object_gets_the_active_build_route_control_and_a_completed_route_all(int completed, bool routeDone, int[] active)
    {
        var m = new MenuHost(p =>
        {
            // Both keys start with the route's name, here "1". They are written in the callback so
            // that they are in place when the menu builds its cards.
            p.SetInt("1complete", completed);
            p.SetInt("1routeComplete", routeDone ? 1 : 0);
        });

        // in the list and in the strip alike
        Assert.Equal(active, m.Cards(MenuHost.ObjectList).Where(MenuHost.IsActiveLook).Select(c => c.number));
        Assert.Equal(active, m.Cards(MenuHost.Strip).Where(MenuHost.IsActiveLook).Select(c => c.number));
    }

    [Fact]
    public void A_completed_object_shows_its_mark_in_the_list_only()
    {
        // The mark follows the object's own key, its name key plus "complete", and not the route's
        // count "1complete", which stays unset here. The key belongs to object 1, so only the
        // second list card shows it.
        var m = new MenuHost(p => p.SetInt("r1_vechny_ogoncomplete", 1));

        Assert.Equal([false, true, false, false, false, false, false], m.Cards(MenuHost.ObjectList).Select(c => c.check!.ActiveSelf));
        Assert.All(m.Cards(MenuHost.Strip), c => Assert.Null(c.check));
    }

    [Fact]
    public void Like_then_unlike_restores_the_score_and_only_the_like_shows_a_notice()
    {
        // Starting from 5 rather than 0 shows that a like adds to the score: 5 + 3 = 8, and taking
        // it back gives 8 - 3 = 5.
        var m = new MenuHost(p => p.SetInt("1score", 5));
        var like = $"{MenuHost.Windows}/Route/TopBar/Like";
        m.Hub.OpenWindow(MenuController.RouteWindow);

        m.Host.Tap(like);
        // the like is stored, its points are credited and shown, and its notice is up
        Assert.Equal(1, m.Host.Preferences.GetInt("1like"));
        Assert.Equal(8, m.Host.Preferences.GetInt("1score"));
        Assert.Equal("8", m.Hub.scoreText!.Text);
        Assert.Equal(m.Hub.likeSpr[1], m.Hub.like!.Sprite);
        Assert.True(m.Host.IsShown($"{MenuHost.Notices}/Points"));
        Assert.Equal("Поставлен лайк маршруту. Вам начислено 3 балла.", m.Messages.scoreText!.PlainText);

        // The notice has to be closed before the second tap. Otherwise the last check could not
        // tell a notice left over from the like from one raised by the unlike.
        m.Host.Tap($"{MenuHost.Notices}/Points/Card/Close");
        m.Host.Tap(like);
        // taking it back returns the points and raises no notice
        Assert.Equal(0, m.Host.Preferences.GetInt("1like"));
        Assert.Equal(5, m.Host.Preferences.GetInt("1score"));
        Assert.Equal(m.Hub.likeSpr[0], m.Hub.like!.Sprite);
        Assert.False(m.Host.IsShown($"{MenuHost.Notices}/Points"));
    }

    [Fact]
    public void Opening_another_route_replaces_the_copy_and_scrolls_the_list_up_but_the_same_route_keeps_it()
    {
        var m = new MenuHost();
        // Kept now because OpenRoute puts another object in Hub.route, and the old one could then
        // no longer be checked.
        var first = m.Hub.route!;
        var scroll = m.Hub.objectChooseScroll!;
        m.Hub.OpenWindow(MenuController.RouteWindow);
        m.Host.Step();

        // The argument is an index from 0 while route names count from 1, so index 1 opens route
        // "2". Both forms are stored below: the name under CurrentRoute and the index under
        // LastOpenedRoute.
        m.Hub.OpenRoute(1);
        // the old copy is gone, the new one is the shared route, its file is in the line store
        Assert.True(first.IsDestroyed);
        Assert.Equal("2", m.Shared.currentRouteName);
        Assert.Equal("Dravonel2.txt", m.Hub.deserializer!.currentTextFilename);
        Assert.Equal("Dravonel2.txt", m.Shared.textFileName);
        Assert.Equal("2", m.Host.Preferences.GetString(ProgressKeys.CurrentRoute));
        Assert.Equal(1, m.Host.Preferences.GetInt(ProgressKeys.LastOpenedRoute));
        // Six is the second route's own count; cards left over from the first route's seven would
        // raise it.
        Assert.Equal(6, m.Cards(MenuHost.ObjectList).Count);
        Assert.Equal(1, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_distance_label_follows_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The culture must be set before the host is built, because the first label is already
            // formatted by then. Russian uses a decimal comma, hence "2,2" and not "2.2".
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            var m = new MenuHost();
            // a float in the culture's own form, then " км"
            Assert.Equal("2,2 км", m.Hub.distanceCountText!.Text);
            m.Hub.OpenRoute(1);
            Assert.Equal("1,97 км", m.Hub.distanceCountText.Text);
        }
        finally
        {
            // Restored even when an assertion fails, so that code running later on this thread
            // doesn't format numbers the Russian way.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Pressing_a_map_point_selects_it_and_brings_its_strip_card_to_the_front()
    {
        var m = new MenuHost();
        m.Hub.OpenWindow(MenuController.RouteWindow);
        m.Host.Step();

        m.Host.Tap($"{MenuHost.MapPoints}/MapPoint");
        // The tap sends one point through real input; this call then presses point 3 by its index.
        // Only one index is held as selected, so this later press decides what is checked.
        m.Hub.PressOnPointMapElement(3, false);
        m.Host.Step();
        var strip = m.Hub.mapBottomScroll!;
        var card = m.Host.Find(MenuHost.Strip).Children[3].Require<Trails.Engine.UI.RectTransform>().Rect;
        // point 3 is the selected one and its card starts where the strip's view starts
        Assert.Equal(3, m.Hub.currentPointMap);
        // Both rectangles are compared by their left edges, to one decimal place, which leaves
        // room for float rounding in the layout.
        Assert.Equal(strip.Viewport!.Rect.X, card.X, 1);
        Assert.Equal(m.Hub.mapBottomScrollContent!.AnchoredPosition.X, m.Hub.lastBottomScrollPos);
    }

    [Fact]
    public void Scrolling_the_strip_selects_the_point_under_its_position()
    {
        var m = new MenuHost();
        m.Hub.OpenWindow(MenuController.RouteWindow);
        m.Host.Step();

        // The hub reacts as soon as the position is set, so no frame is stepped before the check.
        // The index is position times count: 0.5 × 7 = 3.5, cut to 3.
        m.Hub.mapBottomScroll!.HorizontalNormalizedPosition = 0.5f;
        // 0.5 of seven objects truncates to object 3
        Assert.Equal(3, m.Hub.currentPointMap);
        // Here 1 × 7 gives 7, one past the last index, so the result has to be held at 6.
        m.Hub.mapBottomScroll.HorizontalNormalizedPosition = 1f;
        // the far end clamps to the last object
        Assert.Equal(6, m.Hub.currentPointMap);
    }
}
