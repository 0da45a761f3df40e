/*
 * Checks when the build-route control opens an object's walking link and when it shows a warning
 * instead. The first test taps the real control in the object window, the second calls a card's
 * handler directly; both read the opened addresses from the test host.
 */
using Trails.App.Tests.Menu;

namespace Trails.App.Tests.Quest;

public sealed class BuildRouteTests
{
    public enum Outcome { Opens, Ahead, Behind }

    /// <summary>
    /// With two objects done, index 2 is due: it opens, 4 is still ahead and 1 is already behind.
    /// On a completed route both the first and the last object open.
    /// </summary>
    [Theory]
    [InlineData(2, false, Outcome.Opens)]
    [InlineData(4, false, Outcome.Ahead)]
    [InlineData(1, false, Outcome.Behind)]
    [InlineData(0, true, Outcome.Opens)]
    [InlineData(6, true, Outcome.Opens)]
    public void Build_route_opens_the_opened_objects_walk_or_explains_why_not(int opened, bool routeDone, Outcome outcome)
    {
        var m = new MenuHost(p =>
        {
            p.SetInt("1complete", routeDone ? 7 : 2);
            p.SetInt("1routeComplete", routeDone ? 1 : 0);
        });
        m.Hub.OpenObject(opened);
        m.Host.Step();

        m.Host.Tap(MenuHost.Windows + "/Object/Controls/BuildRoute");

        string[] expected = outcome == Outcome.Opens ? [m.Hub.route!.routeObjects[opened].routeUrl] : [];
        Assert.Equal(expected, m.Host.Urls.Opened);
        Assert.Equal(outcome == Outcome.Ahead, m.Hub.calculateRouteAttention!.ActiveSelf);
        Assert.Equal(outcome == Outcome.Behind, m.Hub.calculateNotActualRouteAttention!.ActiveSelf);
    }

    [Fact]
    public void A_cards_build_route_control_opens_the_walk_of_the_object_opened_last()
    {
        var m = new MenuHost(p => p.SetInt("1complete", 2));
        m.Hub.OpenObject(2);

        // The card at index 5 is pressed while object 2 is open, so the link shows that the opened
        // object decides, not the card.
        m.Cards(MenuHost.Strip)[5].OnPressCalculateRoute();

        Assert.Equal([m.Hub.route!.routeObjects[2].routeUrl], m.Host.Urls.Opened);
    }
}
