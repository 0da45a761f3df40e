using Sheet = Trails.App.Art.Diplomas;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Startup;
using Trails.App.Tests.Menu;

namespace Trails.App.Tests.Diplomas;

public sealed class DiplomaFlowTests
{
    [Fact]
    public void The_first_of_three_routes_awards_its_diploma_with_the_end_of_route_points_and_closes_onto_the_gallery()
    {
        var d = new DiplomaHost(DiplomaHost.FinalQuizFixed(route: 0, routePoints: 30));
        var store = d.Store;

        // the diploma is awarded and the route completed under its own name
        Assert.Equal(1, store.GetInt(RouteKeys.Diplom("1")));
        Assert.Equal(1, store.GetInt(RouteKeys.RouteComplete("1")));
        // routes remain: the end-of-route notice credited its points, no bonus was paid
        Assert.Equal(30 + 20, store.GetInt(RouteKeys.Score("1")));
        Assert.True(d.Host.IsShown($"{MenuHost.Notices}/RouteDone"));
        Assert.Equal(0, store.GetInt(ProgressKeys.PlayerScore));
        Assert.Equal(0, store.GetInt(FixScoreController.AllRoutesFlagKey));
        // the route may now be rated
        Assert.Equal(1, store.GetInt(RouteKeys.CanRate("1")));
        // the congratulation page with its two fixed sentences and the route's diploma
        Assert.True(d.Host.IsShown(DiplomaHost.Award));
        Assert.Equal("Маршрут 1 пройден! Вы награждаетесь дипломом!", d.Host.LabelText(DiplomaHost.Award + "/Route"));
        Assert.Equal("Ваше имя 'Анна'", d.Host.LabelText(DiplomaHost.Award + "/Name"));
        Assert.Equal("1", d.AwardedDiploma.routeName);
        Assert.Equal("Заработано баллов: 50", d.AwardedDiploma.scoreText!.Text);
        // the gallery holds this one diploma; the result stays unfixed until the screen is closed
        Assert.Equal(["1"], d.Fix.diplomsInScene.Select(x => x.routeName));
        Assert.Equal(1, store.GetInt(FixScoreController.ScoreFixKey));

        d.CloseNotices();
        d.Host.Tap(DiplomaHost.Award + "/Done");
        // closing fixes the result and opens the profile on its diplomas, with the route's card marked
        Assert.Equal(0, store.GetInt(FixScoreController.ScoreFixKey));
        Assert.False(d.Host.IsShown(DiplomaHost.Screen));
        Assert.True(d.Host.IsShown(DiplomaHost.Gallery + "/Diploma"));
        Assert.False(d.Host.IsShown(DiplomaHost.Gallery + "/Empty"));
        Assert.True(d.Host.Game.FindSingle<MenuController>().routeImages[0].check!.ActiveSelf);
    }

    [Fact]
    public void The_last_open_route_pays_the_all_routes_bonus_once_and_a_replay_pays_nothing_and_leaves_canRate()
    {
        var store = DiplomaHost.FinalQuizFixed(route: 0, routePoints: 30, "Анна", 1, 2);
        var d = new DiplomaHost(store);

        // the bonus goes to the player's own points, once, and the flag records it
        Assert.Equal(10, store.GetInt(ProgressKeys.PlayerScore));
        Assert.Equal(1, store.GetInt(FixScoreController.AllRoutesFlagKey));
        // the all-routes notice and the winner's notice show; no end-of-route notice, no end-of-route points
        Assert.True(d.Host.IsShown($"{MenuHost.Notices}/AllRoutes"));
        Assert.True(d.Host.IsShown($"{MenuHost.Notices}/Winner"));
        Assert.False(d.Host.IsShown($"{MenuHost.Notices}/RouteDone"));
        Assert.Equal(30, store.GetInt(RouteKeys.Score("1")));
        Assert.Equal(1, store.GetInt(RouteKeys.CanRate("1")));
        // the profile's totals already count the bonus and all three routes
        Assert.Equal("40", d.Player.scoreText!.Text);
        Assert.Equal("3/3", d.Player.routesText!.Text);
        // all three diplomas are in the gallery
        Assert.Equal(["1", "2", "3"], d.Fix.diplomsInScene.Select(x => x.routeName));

        d.CloseNotices();
        d.Host.Tap(DiplomaHost.Award + "/Done");
        // the review is sent, then the final quiz is played again and its score fixed
        store.SetInt(RouteKeys.CanRate("1"), 2);
        store.SetInt(FixScoreController.ScoreFixKey, 1);
        var replay = new DiplomaHost(store);
        // no second bonus and no notice of it; the sent review keeps its state
        Assert.Equal(10, store.GetInt(ProgressKeys.PlayerScore));
        Assert.False(replay.Host.IsShown($"{MenuHost.Notices}/AllRoutes"));
        Assert.Equal(2, store.GetInt(RouteKeys.CanRate("1")));
        Assert.True(replay.Host.IsShown(DiplomaHost.Award));
    }

    [Fact]
    public void An_unclosed_screen_comes_back_at_every_start_until_it_is_closed()
    {
        var store = DiplomaHost.FinalQuizFixed(route: 0, routePoints: 30);
        _ = new DiplomaHost(store);

        var again = new DiplomaHost(store);
        // the app started again with the screen never closed: the flow runs again, the route's reward with it
        Assert.True(again.Host.IsShown(DiplomaHost.Award));
        Assert.Equal(30 + 20 + 20, store.GetInt(RouteKeys.Score("1")));
        // in the new process the route's name is known by then, so nothing lands on the bare keys
        Assert.Equal(1, store.GetInt(RouteKeys.RouteComplete("1")));
        Assert.Equal(0, store.GetInt(RouteKeys.RouteComplete("")));
        Assert.Equal(0, store.GetInt(RouteKeys.Score("")));

        again.CloseNotices();
        again.Host.Tap(DiplomaHost.Award + "/Done");
        var after = new DiplomaHost(store);
        // once closed, a start shows the menu without the screen and credits nothing more
        Assert.False(after.Host.IsShown(DiplomaHost.Screen));
        Assert.Equal(70, store.GetInt(RouteKeys.Score("1")));
        // the diploma stays in the gallery
        Assert.Equal(["1"], after.Fix.diplomsInScene.Select(x => x.routeName));
    }

    [Theory]
    [InlineData("Борис")]
    [InlineData("")]
    public void A_new_name_is_stored_as_typed_and_shown_on_every_label_and_every_diploma(string name)
    {
        var d = new DiplomaHost(DiplomaHost.FinalQuizFixed(route: 1, routePoints: 12, "Анна", 0));
        d.CloseNotices();
        var before = DiplomaHost.Pixels(d.AwardedDiploma.picture!.Texture);
        var galleryBefore = DiplomaHost.Pixels(d.Fix.diplomsInScene[0].picture!.Texture);

        d.Host.Tap(DiplomaHost.Award + "/Rename");
        // the rename page hints the stored name
        Assert.Equal("Анна", d.Fix.namePlaceholder!.Text);
        d.RenameTo(name);

        // the typed text is the name, the empty one too
        Assert.Equal(name, d.Store.GetString(ProgressKeys.PlayerName));
        Assert.True(d.Host.IsShown(DiplomaHost.Award));
        Assert.Equal($"Ваше имя '{name}'", d.Host.LabelText(DiplomaHost.Award + "/Name"));
        Assert.All(d.Player.namesPerScreen, l => Assert.Equal(name, l.Text));
        // the pictures are drawn again, the screen's and the hidden gallery's alike, and only where the name stands
        var rows = DiplomaHost.DifferingRows(before, d.AwardedDiploma.picture!.Texture.Pixels, Sheet.Width);
        Assert.NotNull(rows);
        Assert.InRange(rows.Value.Top, 400, 540);
        Assert.InRange(rows.Value.Bottom, 400, 540);
        Assert.NotNull(DiplomaHost.DifferingRows(galleryBefore, d.Fix.diplomsInScene[0].picture!.Texture.Pixels, Sheet.Width));
    }

    [Fact]
    public void A_diploma_without_a_points_line_shows_and_prints_only_the_name()
    {
        var d = new DiplomaHost(DiplomaHost.FinalQuizFixed(route: 0, routePoints: 30));
        var obj = d.Host.Find("Menu").AddChild("Bare");
        var picture = new DiplomaPicture(0, "Сердце города");
        var diploma = obj.Add(new DiplomController
        {
            routeName = "1",
            nameText = obj.Add(new Trails.Engine.UI.Label()),
            picture = picture,
        });
        d.Host.Step();
        var first = DiplomaHost.Pixels(picture.Texture);

        d.Store.SetInt(RouteKeys.Score("1"), 99);
        diploma.UpdateInfo();
        // the name is written; the route's points change nothing on the picture
        Assert.Equal("Анна", diploma.nameText!.Text);
        Assert.Null(DiplomaHost.DifferingRows(first, picture.Texture.Pixels, Sheet.Width));

        d.Store.SetString(ProgressKeys.PlayerName, "Вера");
        diploma.UpdateInfo();
        // a new name is drawn
        Assert.Equal("Вера", diploma.nameText!.Text);
        Assert.NotNull(DiplomaHost.DifferingRows(first, picture.Texture.Pixels, Sheet.Width));
    }

    [Fact]
    public void Opening_the_profile_refreshes_the_points_on_every_diploma()
    {
        var d = new DiplomaHost(DiplomaHost.FinalQuizFixed(route: 0, routePoints: 30));
        d.CloseNotices();
        d.Host.Tap(DiplomaHost.Award + "/Done");
        d.Store.SetInt(RouteKeys.Score("1"), 61);

        d.Host.Game.FindSingle<MenuController>().OpenWindow(MenuController.ProfileWindow);
        // the gallery's diploma and the screen's both read the stored points
        Assert.Equal("Заработано баллов: 61", d.Fix.diplomsInScene[0].scoreText!.Text);
        Assert.Equal("Заработано баллов: 61", d.AwardedDiploma.scoreText!.Text);
    }
}
