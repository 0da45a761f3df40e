using Trails.App.Tests.Menu;

namespace Trails.App.Tests.Quest;

public sealed class QuestResultTests
{
    [Fact]
    public void A_played_quest_is_taken_in_once_when_the_menu_comes_back()
    {
        var q = new QuestHost(p => p.SetInt("1complete", 2));
        var played = q.Hub.route!.routeObjects[2];

        q.Play(2);

        var p = q.Prefs;
        Assert.Equal(0, p.GetInt("questWin"));
        Assert.Equal(1 + PlayedQuest.OwnPoints, p.GetInt("1score"));
        Assert.Equal(1, p.GetInt(played.objectName + "score"));
        Assert.Equal(3, p.GetInt("1complete"));
        Assert.Equal(played.distance, p.GetFloat("playerDistance"));
        Assert.Equal(1, p.GetInt("playerObjectScore"));
        // the menu shows the new totals and watches the next object
        Assert.Equal("3/7", q.Hub.objectsCompletedText!.Text);
        Assert.Equal((1 + PlayedQuest.OwnPoints).ToString(), q.Hub.scoreText!.Text);
        Assert.Equal(q.Hub.route!.routeObjects[3].gpsCoordinates, q.Hub.gps!.flagPosition);

        // A second load finds questWin already 0, so the totals below must not move.
        q.Menu.Host.Game.Scenes.Load("Menu");
        q.Menu.Host.Step(2);

        Assert.Equal(3, p.GetInt("1complete"));
        Assert.Equal(1 + PlayedQuest.OwnPoints, p.GetInt("1score"));
    }

    [Fact]
    public void A_result_left_before_a_restart_credits_the_bare_score_key_and_still_advances_the_route()
    {
        var m = new MenuHost(p =>
        {
            // The flag is present before any quest has shared a route or object name. The route's
            // point and the object's point then fall on the same bare key, giving 1 + 1 = 2.
            p.SetInt("questWin", 1);
            p.SetInt("1complete", 2);
        });

        Assert.Equal(2, m.Host.Preferences.GetInt("score"));
        Assert.Equal(0, m.Host.Preferences.GetInt("1score"));
        Assert.Equal(3, m.Host.Preferences.GetInt("1complete"));
        Assert.Equal(0, m.Host.Preferences.GetInt("questWin"));
    }

    [Fact]
    public void A_replay_on_a_completed_route_counts_past_its_objects_without_completing_it_again()
    {
        var q = new QuestHost(p =>
        {
            // All seven objects are done, so the replay raises the counter to 8, while the routes
            // tally stays at 1.
            p.SetInt("1complete", 7);
            p.SetInt("1routeComplete", 1);
            p.SetInt("playerRoutesScore", 1);
        });

        q.Play(2);

        Assert.Equal("8/7", q.Hub.objectsCompletedText!.Text);
        Assert.Equal(1, q.Prefs.GetInt("playerRoutesScore"));
        Assert.Equal(1 + PlayedQuest.OwnPoints, q.Prefs.GetInt("1score"));
        Assert.False(q.Menu.Host.IsShown(MenuHost.Notices + "/EndRoute"));
    }

    [Fact]
    public void The_won_quest_switch_advances_the_route_by_one()
    {
        var m = new MenuHost(p => p.SetInt("1complete", 2));

        // The hub acts on this switch during the next frame and resets it, so one setting advances
        // the route once.
        m.Hub.testCompleteObject = true;
        m.Host.Step();

        Assert.False(m.Hub.testCompleteObject);
        Assert.Equal(3, m.Host.Preferences.GetInt("1complete"));
        Assert.Equal("3/7", m.Hub.objectsCompletedText!.Text);
    }
}
