/*
 * Opens the menu's main, route, object and profile windows with the largest text scale already
 * stored in the preferences, and fails if a shown label does not fit. A test opens a window
 * through the hub, steps the host so the layout settles, then collects the misfits as lines of
 * text; an empty list is a pass.
 */
using Trails.App.Guide;
using Trails.App.Tests.Menu;

namespace Trails.App.Tests.TextScale;

/// <summary>The menu's windows at the largest text scale, measured with the window's real face.</summary>
public sealed class MenuTextScaleTests
{
    private readonly MenuHost _menu = new(p => p.SetInt(TextScaleMemory.Key, Engine.UI.TextScale.MaxPercent), text: new DejaVuSansText());

    private MenuController Hub => _menu.Hub;

    public static TheoryData<int> Routes => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Routes))]
    public void At_150_percent_no_label_of_the_main_window_overflows_its_rect_with_the_rules_folded_or_open(int route)
    {
        Hub.LoadRoutePreviewInfo(route);
        Open(MenuController.MainWindow);
        var folded = Overflows("Main");
        Hub.RulesTumbler();
        _menu.Host.Step();

        // Guards the test itself: at a smaller scale the labels could fit and prove nothing. The
        // folded list had to be gathered before the tumbler was called, because that call changes
        // the same window.
        Assert.Equal(150, _menu.Host.Game.TextScale.Percent);
        Fits(folded);
        Fits(Overflows("Main"));
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void At_150_percent_no_label_of_the_route_page_or_of_any_object_page_overflows_its_rect(int route)
    {
        Hub.OpenRoute(route);
        Open(MenuController.RouteWindow);
        var found = Overflows("Route");
        // Misfits of the object pages join the route's in one list, so a single failure names them
        // all.
        for (int i = 0; i < Hub.route!.routeObjects.Length; i++)
        {
            Hub.OpenObject(i);
            _menu.Host.Step(2);
            found.AddRange(Overflows("Object"));
        }

        Fits(found);
    }

    [Fact]
    public void At_150_percent_no_label_of_the_profile_overflows_its_rect()
    {
        Open(MenuController.ProfileWindow);

        Fits(Overflows("Profile"));
    }

    private void Open(int window)
    {
        Hub.OpenWindow(window);
        // one frame lays the window out, the next settles what the first one's sizes moved
        _menu.Host.Step(2);
    }

    private static void Fits(List<string> overflows) => Assert.True(overflows.Count == 0, string.Join("\n", overflows));

    private List<string> Overflows(string window) => LabelOverflow.In(_menu.Host.Find($"{MenuHost.Windows}/{window}"));
}
