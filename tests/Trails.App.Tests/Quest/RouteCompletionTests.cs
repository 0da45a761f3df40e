/*
 * Checks what happens when the seventh and last object of route 1 is won. If other routes remain,
 * the route-done notice opens; if this was the third route finished, the all-routes notice opens
 * instead and the winner is posted. Either way the route score must end up the same, though the
 * points are credited by different code.
 */
using Trails.App.Profile;
using Trails.App.Tests.Menu;

namespace Trails.App.Tests.Quest;

public sealed class RouteCompletionTests
{
    /// <summary>
    /// The full score expected in both tests is 1 for the result + 20 + 2 from the quest = 23.
    /// </summary>
    private const int EndRoutePoints = 20;

    [Fact]
    public void The_last_object_of_a_route_completes_it_once_and_the_restarted_menu_shows_it()
    {
        // Six of seven objects are done, so index 6 is both the due object and the last one.
        var q = new QuestHost(p => p.SetInt("1complete", 6));

        q.Play(6);

        var p = q.Prefs;
        // +1 for the result, +20 by the route-completed notice, the quest's own points: each once
        Assert.Equal(1 + EndRoutePoints + PlayedQuest.OwnPoints, p.GetInt("1score"));
        Assert.Equal(1, p.GetInt("1canRate"));
        Assert.Equal(1, p.GetInt("1routeComplete"));
        Assert.Equal(1, p.GetInt("playerRoutesScore"));
        Assert.Equal(1, p.GetInt("playerObjectScore"));
        Assert.Equal(7, p.GetInt("1complete"));
        Assert.True(q.Menu.Host.IsShown(MenuHost.Notices + "/RouteDone"));
        Assert.Contains("20", q.Menu.Messages.routeScoreText!.Text);
        Assert.False(q.Menu.Host.IsShown(MenuHost.Notices + "/AllRoutes"));

        // the page rebuilt by the outer call is the completed route's, once: seven open cards and the form
        var hub = q.Hub;
        Assert.True(hub.route!.routeCompleted);
        // A single child named "Route" shows that rebuilding the page left no earlier route
        // behind.
        Assert.Single(q.Menu.Host.Find("Menu/Hub").Children, c => c.Name == "Route");
        var cards = q.Menu.Cards(MenuHost.ObjectList);
        Assert.Equal(7, cards.Count);
        Assert.All(cards, c => Assert.True(MenuHost.IsActiveLook(c)));
        // The rating form has to be the last child, after the seven cards; QuestHost.RateCard
        // finds it by that position.
        Assert.Equal("RateCard", q.Menu.Host.Find(MenuHost.ObjectList).Children[^1].Name);
        Assert.Equal(RateController.AskForReview, q.RateCard().placeholderText!.Text);
        Assert.Equal("7/7", hub.objectsCompletedText!.Text);
        Assert.Equal((1 + EndRoutePoints + PlayedQuest.OwnPoints).ToString(), hub.scoreText!.Text);
    }

    [Fact]
    public void The_last_route_credits_its_points_itself_shows_the_all_routes_notice_and_reports_the_winner()
    {
        var q = new QuestHost(p =>
        {
            p.SetInt("1complete", 6);
            // With routes 2 and 3 already done, finishing route 1 makes three, which selects the
            // all-routes branch.
            p.SetInt("2routeComplete", 1);
            p.SetInt("3routeComplete", 1);
            p.SetString("email", "walker@example.org");
        });

        q.Play(6);

        // The all-routes notice credits nothing itself, so these 20 points must come from the
        // completion step.
        Assert.Equal(1 + EndRoutePoints + PlayedQuest.OwnPoints, q.Prefs.GetInt("1score"));
        Assert.True(q.Menu.Host.IsShown(MenuHost.Notices + "/AllRoutes"));
        Assert.False(q.Menu.Host.IsShown(MenuHost.Notices + "/RouteDone"));
        Assert.Equal(3, q.Hub.routesCompleted);
        var winner = Assert.Single(q.Menu.Host.Http.Posts, post => post.Url.EndsWith("/user/winner"));
        // The winner post carries the stored email and no other field.
        Assert.Equal([new("email", "walker@example.org")], winner.Fields);
    }
}
