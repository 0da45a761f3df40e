/*
 * Drives the thank-you scene on test doubles, from the menu button that leads to it through its
 * sheet texts to the call-back form. Apart from the menu test, each one starts the scene through
 * Thanks, which fills the spreadsheet double before the scene runs. Posts stay open in the HTTP
 * double until a test completes them, so the form can be checked before and after the answer.
 */
using Trails.App.Data;
using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.App.Server;
using Trails.App.Startup;
using Trails.App.Tests.Menu;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.App.Tests.Link;

/// <summary>The thank-you screen on the doubles: the way to it from the menu, its texts from the sheet, the call-back form.</summary>
public sealed class ThanksSceneTests
{
    private const string Sheet = "1Thanks";
    private const string Page = "Thanks/Page/Content";
    private const string Form = Page + "/Call/Form";
    private const string MenuButton = MenuHost.Windows + "/Main/Page/Content/Thanks";

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_menu_offers_the_screen_only_once_every_route_is_completed(int completed, bool offered)
    {
        var routes = RouteCatalog.Templates(new AppConfig());
        var menu = new MenuHost(p =>
        {
            // MenuHost runs this before the scene starts, so the menu already finds the marks.
            // With 2 completed, the first two routes are marked and the third keeps the button
            // hidden.
            foreach (var route in routes.Take(completed)) p.SetInt(RouteKeys.RouteComplete(route.routeName), 1);
        });
        menu.Host.Step();

        Assert.Equal(offered, menu.Host.IsShown(MenuButton));
        // A hidden row can't be tapped, so the other cases end here.
        if (!offered) return;
        // the row ends the window's long page: brought into view first, as a visitor scrolls to it
        menu.Host.Game.Focus.Focus(menu.Host.Find(MenuButton + "/Open").Require<Button>());
        menu.Host.Step();
        menu.Host.Tap(MenuButton + "/Open");
        menu.Host.Step();
        Assert.Equal(SceneNames.Thanks, menu.Host.SceneName);
    }

    [Fact]
    public void The_sheet_words_the_thanks_and_the_contacts_and_a_blank_cell_keeps_the_screens_own()
    {
        var host = Thanks(Sheet, [["Текст", "Контакты"], ["Спасибо от музея!", "+7 (912) 345-67-89"]]);

        Assert.Equal("Спасибо от музея!", host.LabelText(Page + "/Thanks/Text"));
        Assert.Equal("+7 (912) 345-67-89", host.LabelText(Page + "/Thanks/Contacts"));
        // The exact list shows one read for each cell, A2 and then B2, with no repeats over the
        // frames stepped. Row 1 of the table holds the headings.
        Assert.Equal([(Sheet, ThanksScene.TableName, "A", "2", true), (Sheet, ThanksScene.TableName, "B", "2", true)], host.Spreadsheet.Requests);

        var blank = Thanks(Sheet, [["Текст", "Контакты"], ["  ", ""]]);
        // A blank text has wording of the scene's own to fall back on; blank contacts have none,
        // so their label is hidden.
        Assert.Equal(ThanksSceneTexts.Thanks, blank.LabelText(Page + "/Thanks/Text"));
        Assert.False(blank.IsShown(Page + "/Thanks/Contacts"));
    }

    [Fact]
    public void Without_a_sheet_nothing_is_read_and_the_screen_keeps_its_own_thanks()
    {
        var host = Thanks("", null);

        Assert.Empty(host.Spreadsheet.Requests);
        Assert.Equal(ThanksSceneTexts.Thanks, host.LabelText(Page + "/Thanks/Text"));
        Assert.False(host.IsShown(Page + "/Thanks/Contacts"));
    }

    [Fact]
    public void Typed_digits_are_posted_once_and_the_form_gives_way_to_the_thanks_for_them()
    {
        var host = Thanks("", null);
        var send = host.Find(Form + "/Send").Require<Trails.Engine.UI.Button>();
        Assert.False(send.Interactable);

        host.Tap(Form + "/Phone");
        // The field keeps the number with its brackets and dashes but drops the trailing word and
        // the space before it, as the posted field below shows.
        host.Game.Input.Type("8 (912) 345-67-89 звоните");
        host.Step();
        Assert.True(send.Interactable);
        host.Tap(Form + "/Send");
        // a second press while the first is under way sends nothing more
        host.Tap(Form + "/Send");

        // Both taps came before any answer, so a single post proves that the second was ignored.
        var post = Assert.Single(host.Http.Posts);
        Assert.Equal("http://127.0.0.1:3001" + ThanksScene.CallbackPath, post.Url);
        Assert.Equal([new("phone", "8 (912) 345-67-89")], post.Fields);
        // The form stays up while the answer is pending; only a success replaces it.
        Assert.True(host.IsShown(Form));

        // The double answers on demand, and the next frame lets the scene act on it.
        host.Http.Last(post.Url).CompleteWithResponse(200, "");
        host.Step();
        Assert.False(host.IsShown(Form));
        Assert.True(host.IsShown(Page + "/Call/Sent"));
        Assert.Equal(1, host.Preferences.GetInt(ProgressKeys.GameComplete));
    }

    [Fact]
    public void A_number_the_server_refuses_is_not_thanked_for_and_may_be_sent_again()
    {
        var host = Thanks("", null);
        var send = host.Find(Form + "/Send").Require<Trails.Engine.UI.Button>();
        host.Tap(Form + "/Phone");
        // Two digits are enough to enable sending, so the refusal comes from the server's 400 and
        // not from the form.
        host.Game.Input.Type("12");
        host.Step();
        host.Tap(Form + "/Send");

        host.Http.Last("http://127.0.0.1:3001" + ThanksScene.CallbackPath).CompleteWithResponse(400, "");
        host.Step();

        Assert.False(host.IsShown(Page + "/Call/Sent"));
        Assert.True(host.IsShown(Form + "/Failed"));
        Assert.True(send.Interactable);
        Assert.Equal(0, host.Preferences.GetInt(ProgressKeys.GameComplete));
        host.Tap(Form + "/Send");
        // Unlike a tap during a pending request, a tap after a refusal posts again, which makes
        // two in all.
        Assert.Equal(2, host.Http.Posts.Count);
    }

    private static TestHost Thanks(string sheetId, IReadOnlyList<IReadOnlyList<string>>? table)
    {
        var host = new TestHost();
        // The table has to be in place before Start, because the scene reads its cells in its
        // first frames.
        if (table != null) host.Spreadsheet.SetTable(sheetId, ThanksScene.TableName, table);
        TrailsApp.Register(host.Game, new AppConfig { ThanksSheetId = sheetId });
        host.Game.Start(SceneNames.Thanks);
        host.Step(3);
        return host;
    }
}
