/*
 * Checks a route's stored progress and how a live route copy relates to its template. Most of the
 * tests put values into the test host's preferences, open a copy through RouteHost and look at the
 * fields loaded on creation, so the values must be stored before Open. Others change the live copy
 * and read the preferences back, stepping a frame where the work happens in the frame update. The
 * last test needs no scene and compares a catalog template with its copy by reflection.
 */
using System.Numerics;
using System.Reflection;
using Trails.App.Data;
using Trails.App.Guide;

namespace Trails.App.Tests.Guide;

public sealed class RouteStatsTests
{
    [Fact]
    public void A_new_copy_takes_the_menus_line_store_and_loads_every_progress_field()
    {
        var h = new RouteHost();
        var prefs = h.Host.Preferences;
        // Keys join a name and a suffix: "testRoute" with "score" gives "testRoutescore". This key
        // puts the route name last instead, and objects store their score under their own name.
        prefs.SetInt("canStartFinalGametestRoute", 1);
        prefs.SetInt("testRouterouteComplete", 1);
        prefs.SetInt("testRoutelike", 1);
        prefs.SetInt("testRoutecanRate", 2);
        prefs.SetInt("testRouterateSended", 1);
        prefs.SetInt("testRoutecomplete", 2);
        prefs.SetInt("testRoutescore", 17);
        prefs.SetInt("objBscore", 4);

        var route = h.Open(RouteHost.Template());

        Assert.Same(h.Lines, route.deserializer);
        Assert.Equal(1, route.canStartFinalGame);
        Assert.True(route.routeCompleted);
        Assert.True(route.liked);
        // A sent review leaves 2 under "canRate": rating is no longer allowed, and the review counts as sent.
        Assert.False(route.canRate);
        Assert.True(route.rateSended);
        Assert.Equal(2, route.questsCompleted);
        Assert.Equal(17, route.score);
        // objA and objC have nothing stored and read as 0.
        Assert.Equal([0, 4, 0], route.routeObjects.Select(o => o.score));
        Assert.Equal(0, route.routeRate);
    }

    /// <summary>
    /// The row with 2 guards against treating any non-zero value as permission, because 2 is what a
    /// sent review leaves behind.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Rating_is_allowed_only_while_canRate_holds_exactly_1(int stored, bool allowed)
    {
        var h = new RouteHost();
        h.Host.Preferences.SetInt("testRoutecanRate", stored);
        Assert.Equal(allowed, h.Open(RouteHost.Template()).canRate);
    }

    /// <summary>
    /// The count serves as an index into the three objects. 3 is the first value past the end and 8
    /// lies well beyond it, and both must give null instead of an index error.
    /// </summary>
    [Theory]
    [InlineData(0, "objA")]
    [InlineData(2, "objC")]
    [InlineData(3, null)]
    [InlineData(8, null)]
    public void The_due_object_is_the_one_at_questsCompleted_and_none_once_all_are_done(int completed, string? due)
    {
        var h = new RouteHost();
        h.Host.Preferences.SetInt("testRoutecomplete", completed);
        var route = h.Open(RouteHost.Template());
        Assert.Equal(due, route.DueObject?.objectName);
    }

    [Fact]
    public void Completing_the_route_stores_it_counts_it_and_reloads_the_stats()
    {
        var h = new RouteHost();
        var prefs = h.Host.Preferences;
        prefs.SetInt("playerRoutesScore", 4);
        var route = h.Open(RouteHost.Template());
        // Written after the copy has loaded its stats, so the 9 asserted below can only come from
        // a reload on completion.
        prefs.SetInt("testRoutescore", 9);

        route.OnCompleteRoute();

        Assert.Equal(1, prefs.GetInt("testRouterouteComplete"));
        Assert.Equal(5, prefs.GetInt("playerRoutesScore"));
        Assert.True(route.routeCompleted);
        Assert.Equal(9, route.score);
    }

    [Fact]
    public void The_diploma_hook_writes_once_on_the_next_frame_and_clears_itself()
    {
        var h = new RouteHost();
        var route = h.Open(RouteHost.Template());
        // Setting the switch writes nothing by itself; the copy acts on it in its next frame.
        route.testDiplom = true;
        Assert.Equal(0, h.Host.Preferences.GetInt("diplomtestRoute"));

        h.Host.Step();
        // The frame wrote the diploma and cleared the switch.
        Assert.Equal(1, h.Host.Preferences.GetInt("diplomtestRoute"));
        Assert.False(route.testDiplom);

        // A second write would store the same 1 and go unnoticed, so the value is set to 0 first.
        h.Host.Preferences.SetInt("diplomtestRoute", 0);
        h.Host.Step();
        // Cleared, the hook does not write again.
        Assert.Equal(0, h.Host.Preferences.GetInt("diplomtestRoute"));
    }

    [Fact]
    public void A_copy_carries_every_configured_field_and_shares_nothing_mutable_with_its_template()
    {
        var template = RouteCatalog.Templates(new AppConfig())[0];
        // These switches are set to true so that a copy which leaves them at false fails the
        // comparison.
        template.canAudio = template.canVideo = template.testDiplom = true;
        template.videoUrl = "http://video.test/r1";
        template.videoUrlKey = 5;

        var copy = template.CopyConfiguration();

        // Reflection picks up fields added later too, so a new one must either be copied by
        // CopyConfiguration or be listed as state below.
        foreach (var field in ConfiguredFields(typeof(RouteConfig)))
            Assert.Equal(field.GetValue(template), field.GetValue(copy));
        Assert.Equal(template.routeObjects.Length, copy.routeObjects.Length);
        for (int i = 0; i < copy.routeObjects.Length; i++)
        {
            Assert.NotSame(template.routeObjects[i], copy.routeObjects[i]);
            // Arrays are compared by their elements here, so a copied photos array still counts as
            // equal.
            foreach (var field in typeof(RouteObjectController).GetFields())
                Assert.Equal(field.GetValue(template.routeObjects[i]), field.GetValue(copy.routeObjects[i]));
        }

        copy.routeObjects[0].gpsCoordinates = new Vector2(1, 2);
        // This write goes through an array reference and would reach the template if both held the
        // same photos array.
        copy.routeObjects[0].photos[0] = "changed";
        copy.routeObjects[1].score = 99;
        // What a live copy learns stays in the copy.
        Assert.NotEqual(new Vector2(1, 2), template.routeObjects[0].gpsCoordinates);
        Assert.NotEqual("changed", template.routeObjects[0].photos[0]);
        Assert.Equal(0, template.routeObjects[1].score);
    }

    /// <summary>The configured fields: everything but the run-time state the copy's creation loads.</summary>
    private static IEnumerable<FieldInfo> ConfiguredFields(Type type)
    {
        // Fields are left out by name, so renaming one means changing this list too. routeObjects
        // is here because the test compares its elements one by one.
        string[] state =
        [
            "canStartFinalGame", "routeCompleted", "routeNameForUI", "routeRate", "score", "liked", "canRate",
            "rateSended", "questsCompleted", "mainText", "routeObjects",
        ];
        return type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !state.Contains(f.Name));
    }
}
