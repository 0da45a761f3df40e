using System.Globalization;
using Trails.App.Profile;

namespace Trails.App.Tests.Profile;

public sealed class PlayerStatsTests
{
    private static string[] Totals(PlayerStats p) =>
        [p.scoreText!.Text, p.routesText!.Text, p.objectsText!.Text, p.distanceText!.Text];

    [Fact]
    public void A_fresh_store_shows_zero_over_the_menus_routes_and_objects()
    {
        var h = new ProfileHost(5, 6, 7);
        StepIn(h, CultureInfo.InvariantCulture);

        // The first frame computed the totals: nothing earned, 3 routes and 5 + 6 + 7 objects to go.
        Assert.Equal(["0", "0/3", "0/18", "0.00 км"], Totals(h.Player));
        Assert.Equal(["", ""], h.Player.namesPerScreen.Select(l => l.Text));
        Assert.All(h.Player.avasPerScreen, a => Assert.Same(ProfileHost.ConfiguredAva, a.Sprite));
    }

    [Fact]
    public void Totals_add_the_three_named_routes_and_the_bonus_from_the_store()
    {
        var h = new ProfileHost(5, 6, 7);
        var prefs = h.Host.Preferences;
        prefs.SetInt("r1routeComplete", 1);
        prefs.SetInt("r1complete", 6);
        prefs.SetInt("r1score", 45);
        prefs.SetInt("playerScore", 10);
        h.Host.Step();

        Assert.Equal(["55", "1/3", "6/18"], Totals(h.Player)[..3]);
        Assert.Equal((55, 1, 6), (h.Player.score, h.Player.routes, h.Player.objects));
    }

    [Fact]
    public void A_fourth_configured_route_counts_in_the_denominators_only()
    {
        var h = new ProfileHost(5, 6, 7, 4);
        var prefs = h.Host.Preferences;
        prefs.SetInt("r3score", 2);
        prefs.SetInt("r3complete", 1);
        prefs.SetInt("r4score", 100);
        prefs.SetInt("r4routeComplete", 1);
        prefs.SetInt("r4complete", 4);
        // Even a fourth route name configured on the profile is left out of the numerators.
        h.Player.routeNames = ["r1", "r2", "r3", "r4"];
        h.Host.Step();

        Assert.Equal(["2", "0/4", "1/22"], Totals(h.Player)[..3]);
    }

    [Theory]
    [InlineData("", 1.25f, "1.25 км")]
    [InlineData("ru-RU", 1.25f, "1,25 км")]
    [InlineData("ru-RU", 3f, "3,00 км")]
    public void Distance_shows_two_decimals_in_the_current_cultures_format(string culture, float km, string shown)
    {
        var h = new ProfileHost();
        h.Host.Preferences.SetFloat("playerDistance", km);
        StepIn(h, CultureInfo.GetCultureInfo(culture));

        Assert.Equal(shown, h.Player.distanceText!.Text);
    }

    [Fact]
    public void The_first_frame_brings_the_diplomas_scroll_back_to_its_start()
    {
        var h = new ProfileHost();
        var scroll = h.Player.diplomsScroll!;
        scroll.HorizontalNormalizedPosition = 1;
        // Before the first frame the scroll sits where it was moved.
        Assert.Equal(1, scroll.HorizontalNormalizedPosition);

        h.Host.Step();
        // Once active, the profile scrolled the diplomas to the first one.
        Assert.Equal(0, scroll.HorizontalNormalizedPosition);
    }

    [Theory]
    [InlineData("female", "ava_female")]
    [InlineData("male", "ava_male")]
    [InlineData("", "ava_blank")]
    [InlineData("Female", "ava_blank")]
    public void SetGender_stores_the_gender_and_sets_only_a_known_genders_avatar(string gender, string sprite)
    {
        var h = new ProfileHost();
        h.Host.Step();

        h.Player.SetGender(gender);

        Assert.Equal(gender, h.Host.Preferences.GetString("playerGender"));
        Assert.All(h.Player.avasPerScreen, a => Assert.Equal(sprite, a.Sprite!.Key));
    }

    [Fact]
    public void The_profile_is_written_through_and_shown_again_after_the_scene_reloads()
    {
        var h = new ProfileHost();
        h.Host.Step();

        h.Player.SetName("Анна");
        h.Player.SetEmail("anna@example.test");
        h.Player.SetGender("female");
        // Every name label changed at once.
        Assert.Equal(["Анна", "Анна"], h.Player.namesPerScreen.Select(l => l.Text));

        h.Host.Game.Scenes.ReloadActive();
        h.Host.Step(2);
        // A new profile read all three back from the store and put them on its fresh views.
        var player = h.Player;
        Assert.Equal(("female", "Анна", "anna@example.test"), (player.playerGender, player.playerName, player.playerEmail));
        Assert.Equal(["Анна", "Анна"], player.namesPerScreen.Select(l => l.Text));
        Assert.All(player.avasPerScreen, a => Assert.Same(ProfileHost.FemaleAva, a.Sprite));
    }

    [Fact]
    public void The_tab_switch_opens_diplomas_first_hiding_the_saved_mark_then_returns_to_statistics()
    {
        var h = new ProfileHost();
        h.Host.Step();
        var p = h.Player;
        p.OnSaveDiplom();
        // A saved diploma shows its mark.
        Assert.True(p.photoOkSign!.ActiveSelf);

        p.StatsSwitcher();
        // The first press after loading opened the diplomas panel and its tab mark, and hid the mark.
        Assert.Equal((false, true, false, true, false), Panels(p));

        p.StatsSwitcher();
        // The second press is back on statistics.
        Assert.Equal((true, false, true, false, false), Panels(p));
    }

    [Fact]
    public void AddObjectScore_counts_up_the_object_tally()
    {
        var h = new ProfileHost();
        h.Host.Preferences.SetInt("playerObjectScore", 4);
        h.Host.Step();

        h.Player.AddObjectScore();
        h.Player.AddObjectScore();

        Assert.Equal(6, h.Host.Preferences.GetInt("playerObjectScore"));
    }

    /// <summary>Runs the first frame, where the totals are formatted, under a culture.</summary>
    private static void StepIn(ProfileHost h, CultureInfo culture)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try { h.Host.Step(); }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    private static (bool Stats, bool Diploms, bool StatsMark, bool DiplomsMark, bool Saved) Panels(PlayerStats p) =>
        (p.statsWindow!.ActiveSelf, p.diplomsWindow!.ActiveSelf, p.switcherObj[0].ActiveSelf, p.switcherObj[1].ActiveSelf,
         p.photoOkSign!.ActiveSelf);
}
