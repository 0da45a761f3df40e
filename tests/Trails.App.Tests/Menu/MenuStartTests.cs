using Trails.App.Guide;
using Trails.App.Startup;

namespace Trails.App.Tests.Menu;

public sealed class MenuStartTests
{
    [Fact]
    public void A_first_start_opens_route_0_on_the_main_window_with_no_marks_and_no_alert()
    {
        var m = new MenuHost();

        // the first route is open, on the first carousel page, in the main window
        Assert.Equal("1", m.Hub.route!.routeName);
        Assert.Equal("1", m.Shared.currentRouteName);
        Assert.Equal(0, m.Hub.routesRect!.CurrentPage);
        Assert.Equal(["Main"], m.ShownWindows());
        // three route cards, none marked complete, and no final-quiz alert
        var cards = m.Cards(MenuHost.RouteCards);
        Assert.Equal([0, 1, 2], cards.Select(c => c.number));
        Assert.All(cards, c => Assert.False(c.check!.ActiveSelf));
        Assert.False(m.Host.IsShown($"{MenuHost.Notices}/FinalQuizOpen"));
        // the route's labels come from its file and configuration
        Assert.Equal("7 объектов", m.Hub.objectCountText!.Text);
        Assert.Equal("0/7", m.Hub.objectsCompletedText!.Text);
        Assert.StartsWith("Сердце города", m.Hub.routeNameText!.Text);
    }

    [Fact]
    public void The_final_quiz_alert_shows_once_per_startFinalGame()
    {
        var m = new MenuHost(p => p.SetInt(ProgressKeys.StartFinalGame, 1));

        // the alert is up and the flag is cleared at once
        Assert.True(m.Host.IsShown($"{MenuHost.Notices}/FinalQuizOpen"));
        Assert.Equal(0, m.Host.Preferences.GetInt(ProgressKeys.StartFinalGame));

        m.Host.Tap($"{MenuHost.Notices}/FinalQuizOpen/Card/Close");
        m.Hub.OnEndStart();
        m.Host.Step();
        // a second start-up does not raise it again
        Assert.False(m.Host.IsShown($"{MenuHost.Notices}/FinalQuizOpen"));
    }

    [Fact]
    public void A_stored_route_2_reopens_with_the_carousel_on_its_page()
    {
        var m = new MenuHost(p => p.SetInt(ProgressKeys.LastOpenedRoute, 2));

        // route 2 (the third) is open and the carousel moved two pages on
        Assert.Equal("3", m.Hub.route!.routeName);
        Assert.Equal(2, m.Hub.routesRect!.CurrentPage);
        m.Host.StepSeconds(1);
        // once the carousel has settled, the open route is still the stored one and only its card is pressable
        Assert.Equal("3", m.Hub.route!.routeName);
        Assert.Equal(2, m.Host.Preferences.GetInt(ProgressKeys.LastOpenedRoute));
        Assert.Equal([false, false, true], m.Hub.menuRoutes!.canvases.Select(c => c.Interactable));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_stored_route_that_does_not_exist_opens_the_first_one(int stored)
    {
        var m = new MenuHost(p => p.SetInt(ProgressKeys.LastOpenedRoute, stored));

        // the menu starts on route 0 and says why
        Assert.Equal("1", m.Hub.route!.routeName);
        Assert.Equal(0, m.Hub.routesRect!.CurrentPage);
        Assert.Equal(7, m.Cards(MenuHost.ObjectList).Count);
        Assert.Contains(m.Host.Log.Lines, l => l.Contains($"lastOpenedRoute {stored}"));
    }

    [Fact]
    public void Window_4_opens_over_the_others_and_minus_1_hides_them_all()
    {
        var m = new MenuHost();
        m.Hub.OpenWindow(MenuController.RouteWindow);
        m.Hub.OpenWindow(MenuController.OverlayWindow);

        // the overlay is over the route page, which stays shown
        Assert.Equal(["Route", "HowTo"], m.ShownWindows());
        Assert.Equal(MenuController.OverlayWindow, m.Hub.lastWindow);

        m.Hub.OpenWindow(MenuController.NoWindow);
        // no window is left
        Assert.Empty(m.ShownWindows());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_final_quiz_button_shows_on_the_route_page_only_when_the_route_allows_it(int canStart, bool shown)
    {
        var m = new MenuHost(p => p.SetInt("canStartFinalGame1", canStart));

        m.Hub.OpenWindow(MenuController.RouteWindow);
        // window 1 shows it exactly when canStartFinalGame is 1
        Assert.Equal(shown, m.Host.IsShown($"{MenuHost.Windows}/Route/FinalQuiz"));

        m.Hub.OpenWindow(MenuController.MainWindow);
        // window 0 always hides it
        Assert.False(m.Host.Find($"{MenuHost.Windows}/Route/FinalQuiz").ActiveSelf);
    }

    [Fact]
    public void The_route_windows_need_an_open_route()
    {
        var m = new MenuHost();
        m.Hub.OpenWindow(MenuController.ProfileWindow);
        m.Hub.route = null;

        m.Hub.OpenWindow(MenuController.ObjectWindow);
        // the window is shown, but without a route the last window stays what it was
        Assert.Equal(MenuController.ProfileWindow, m.Hub.lastWindow);
    }

    [Fact]
    public void Starting_again_while_the_start_up_waits_rebuilds_once_and_loses_nothing()
    {
        var m = new MenuHost();
        var description = m.Hub.mainText!.Owner;
        m.Host.StepSeconds(0.5);

        m.Hub.OnEndStart();
        m.Host.Step();
        m.Hub.OnEndStart();
        m.Host.Step(3);
        // both runs' sequences are still waiting: the description is hidden, the cards exist once
        Assert.False(description.ActiveSelf);
        Assert.Equal(3, m.Cards(MenuHost.RouteCards).Count);
        Assert.Single(m.Host.Find("Menu/Hub").Children, c => c.Name == "Route");

        m.Host.StepSeconds(0.3);
        // 0.2 s after the last start the description is back, and nothing was logged as a failure
        Assert.True(description.ActiveSelf);
        Assert.Equal(7, m.Cards(MenuHost.ObjectList).Count);
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.Contains("Exception"));
    }

    [Fact]
    public void The_rules_toggle_twice_returns_the_panel_to_its_state()
    {
        var m = new MenuHost();
        bool[] Panel() => m.Hub.rulesInfo.Concat(m.Hub.rulesTumblerTexts).Select(o => o.ActiveSelf).ToArray();
        var start = Panel();

        // the start-up shows the collapsed panel
        Assert.Equal([true, false, true, false], start);
        m.Host.Tap($"{MenuHost.Windows}/Main/Page/Content/Rules/Card/Toggle");
        Assert.Equal([false, true, false, true], Panel());
        m.Host.Tap($"{MenuHost.Windows}/Main/Page/Content/Rules/Card/Toggle");
        Assert.Equal(start, Panel());
    }

    [Fact]
    public void A_completed_route_gets_its_mark_which_is_never_taken_away()
    {
        var m = new MenuHost();
        m.Host.Preferences.SetInt("2routeComplete", 1);

        m.Hub.UpdateRoutesCheckmarks();
        // only route 2's card is marked
        Assert.Equal([false, true, false], m.Cards(MenuHost.RouteCards).Select(c => c.check!.ActiveSelf));

        m.Host.Preferences.SetInt("2routeComplete", 0);
        m.Hub.UpdateRoutesCheckmarks();
        // the mark stays until the cards are rebuilt
        Assert.True(m.Cards(MenuHost.RouteCards)[1].check!.ActiveSelf);
        m.Hub.CheckRouteCompletes();
        Assert.Equal(0, m.Hub.routesCompleted);
    }
}
