/*
 * Checks both directions between the menu and its location watcher: opening a route sets the
 * watcher's flag position, and found or lost reports change the notice and the start-quest sprite.
 * Progress is preset in the preferences before the menu starts. Reports are raised through the
 * watcher's test switches and take effect on the next frame.
 */
using System.Numerics;

namespace Trails.App.Tests.Menu;

public sealed class LocationReportsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    public void Opening_a_route_points_the_watcher_at_its_due_object(int completed, int due)
    {
        var m = new MenuHost(p => p.SetInt("1complete", completed));
        // The number of completed objects is the index of the due one: with 4 done, the flag
        // points at routeObjects[4].
        Assert.Equal(m.Hub.route!.routeObjects[due].gpsCoordinates, m.Hub.gps!.flagPosition);
    }

    [Fact]
    public void A_route_with_every_object_done_leaves_the_flag_where_it_was()
    {
        // 99 is more than the route has objects, so none is due.
        var m = new MenuHost(p => p.SetInt("2complete", 99));
        var before = m.Hub.gps!.flagPosition = new Vector2(1, 2);
        m.Hub.OpenRoute(1);
        Assert.Equal(before, m.Hub.gps.flagPosition);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Found_lights_start_quest_on_the_due_objects_page_only_and_lost_puts_it_out(int opened, bool lit)
    {
        var m = new MenuHost();
        // Nothing is completed here, so object 0 is due. Opening object 2 still brings the notice
        // but leaves the sprite unlit.
        m.Hub.OpenObject(opened);
        m.Hub.gps!.TestFoundPosition = true;
        m.Host.Step();
        Assert.True(m.Host.IsShown(MenuHost.Notices + "/AtObject"));
        Assert.Equal(m.Hub.startQuestSpr[lit ? 1 : 0], m.Hub.startQuest!.Sprite);

        m.Hub.gps.TestLostPosition = true;
        m.Host.Step();
        Assert.False(m.Host.IsShown(MenuHost.Notices + "/AtObject"));
        Assert.Equal(m.Hub.startQuestSpr[0], m.Hub.startQuest.Sprite);
    }
}
