/*
 * Opens objects of the first shipped route in the menu and checks the page that results: texts,
 * stored current object, control sprites, photo dots, road warning and the way in from the
 * at-object notice. Tests set progress through preferences before the menu starts, or change the
 * loaded route before OpenObject, which builds the page from it. Most then step a frame before
 * they look at what is shown or tap it.
 */
using Trails.App.Guide;
using Trails.App.Startup;

namespace Trails.App.Tests.Menu;

public sealed class ObjectPageTests
{
    [Fact]
    public void Opening_an_object_fills_its_page_and_makes_it_current()
    {
        // The score is stored under the object's name followed by "score", and the page of the
        // third object reads it back as 4 points.
        var m = new MenuHost(p => p.SetInt("r1_voinam_osvoboditelyamscore", 4));
        var o = m.Hub.route!.routeObjects[2];

        m.Hub.OpenObject(2);
        m.Host.Step();
        string name = m.Hub.deserializer!.Line(o.nameKey);
        // the object page is shown with the object's name, text and points
        Assert.Equal(["Object"], m.ShownWindows());
        Assert.Equal(name, m.Hub.objectNameText!.Text);
        Assert.Equal(m.Hub.deserializer.Line(o.textKey), m.Hub.objectMainText!.Text);
        Assert.Equal("Количество набранных баллов - 4", m.Hub.objectScoreText!.Text);
        // it is the current object for the quest scenes, also though its quest cannot start
        Assert.Equal(name, m.Host.Preferences.GetString(ProgressKeys.CurrentObject));
        // The preference holds the displayed name, while the shared value holds the object's own
        // name, the one that begins the score key.
        Assert.Equal("r1_voinam_osvoboditelyam", m.Shared.currentObjectName);
        Assert.Equal(o.isFinalQuest, m.Shared.isFinal);
        // it stands by a road, and it has neither audio nor video
        Assert.Equal(o.haveRoadNear, m.Hub.roadSign!.ActiveSelf);
        Assert.False(m.Hub.objectMiddleField!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, false, true, false)]
    [InlineData(3, 1, false, false, false)]
    [InlineData(1, 1, true, true, true)]
    public void The_two_controls_show_whether_they_can_be_used(int completed, int opened, bool routeDone, bool buildActive, bool questActive)
    {
        // With 0 done, object 0 is due, so only build-route is active while the visitor is
        // elsewhere. With 3 done, object 1 is behind the visitor and both are off. A completed
        // route turns both on with no location report at all.
        var m = new MenuHost(p =>
        {
            p.SetInt("1complete", completed);
            p.SetInt("1routeComplete", routeDone ? 1 : 0);
        });

        m.Hub.OpenObject(opened);
        // build-route follows the due object (or a completed route); start-quest needs the visitor there too
        Assert.Equal(buildActive, m.Hub.calculateRoute!.Sprite == m.Hub.calculateRouteSpr[1]);
        Assert.Equal(buildActive ? RoutePhotoController.ActiveCaption : RoutePhotoController.InactiveCaption, m.Hub.calculateRouteText!.Color);
        Assert.Equal(questActive, m.Hub.startQuest!.Sprite == m.Hub.startQuestSpr[1]);
    }

    [Fact]
    public void The_due_object_with_the_visitor_at_it_gets_both_controls_active()
    {
        var m = new MenuHost();
        // The report comes before the page is opened, so OpenObject has to take the visitor's
        // position into account when it sets the sprites.
        m.Hub.gps!.TestFoundPosition = true;
        m.Host.Step();

        m.Hub.OpenObject(0);
        Assert.Equal(m.Hub.calculateRouteSpr[1], m.Hub.calculateRoute!.Sprite);
        Assert.Equal(m.Hub.startQuestSpr[1], m.Hub.startQuest!.Sprite);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_photo_dots_follow_the_gallery_page(int page, int lit)
    {
        var m = new MenuHost();
        // Set before OpenObject, which makes the cards and dots from this list; three photos give
        // the three positions checked here.
        m.Hub.route!.routeObjects[0].photos = ["obelisk", "eternal_flame", "tank"];
        m.Hub.OpenObject(0);
        m.Host.Step();

        // Without animation the gallery is on its page at once, so one frame is enough for the
        // dots to follow.
        m.Hub.objectPhotoScroll!.GoToPage(page, animate: false);
        m.Host.Step();
        // positions 0, 0.5 and 1 of three photos light dots 0, 1 and 2 (3 clamped to the last)
        Assert.Equal(lit, m.Hub.currentObjectPhoto);
        // Compares the whole row of dots, so a dot left lit from an earlier page would fail too.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == lit), m.Hub.pointObjectPhotoList.Select(d => d.Sprite == m.Hub.pointSpr[1]));
    }

    [Fact]
    public void An_object_without_photos_has_no_cards_and_no_dot()
    {
        var m = new MenuHost();
        m.Hub.route!.routeObjects[1].photos = [];

        m.Hub.OpenObject(1);
        // nothing to show, and the handler's index is -1, which lights nothing
        Assert.Empty(m.Hub.pointObjectPhotoList);
        Assert.Empty(m.Hub.objectPhotoParent!.Children);
        Assert.Equal(-1, m.Hub.currentObjectPhoto);
    }

    /// <summary>
    /// The index is position times count, cut to a whole number and kept within the list: 0.99 of 3
    /// is 2.97 and gives 2, -0.5 gives 0, and 2 gives 6, held at 2. A count of 0 has no valid index
    /// and gives -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, 0)]
    [InlineData(0.99f, 3, 2)]
    [InlineData(-0.5f, 3, 0)]
    [InlineData(2f, 3, 2)]
    [InlineData(0.5f, 0, -1)]
    public void A_scroll_position_maps_to_an_item_truncated_and_clamped(float position, int count, int index) =>
        Assert.Equal(index, MenuController.ItemAt(position, count));

    [Fact]
    public void The_road_sign_opens_its_warning()
    {
        var m = new MenuHost();
        // FindIndex gives -1 when nothing matches, so this test needs the first route's file to
        // have an object with a road near it.
        int road = Array.FindIndex(m.Hub.route!.routeObjects, o => o.haveRoadNear);
        m.Hub.OpenObject(road);
        m.Host.Step();

        m.Host.Tap($"{MenuHost.Windows}/Object/Page/Content/Body/Chips/Road");
        Assert.True(m.Host.IsShown($"{MenuHost.Notices}/RoadAttention"));
        m.Host.Tap($"{MenuHost.Notices}/RoadAttention/Card/Close");
        Assert.False(m.Host.IsShown($"{MenuHost.Notices}/RoadAttention"));
    }

    [Fact]
    public void The_at_object_notice_leads_to_the_due_objects_page()
    {
        // Two completed objects make index 2 the due one, which is the page the notice has to
        // open.
        var m = new MenuHost(p => p.SetInt("1complete", 2));
        // Raises the notice directly, without going through the watcher.
        m.Messages.OnGPSFound();
        m.Host.Step();

        m.Host.Tap($"{MenuHost.Notices}/AtObject/Card/Open");
        // the notice is closed and the page of the third object, the due one, is open
        Assert.False(m.Host.IsShown($"{MenuHost.Notices}/AtObject"));
        Assert.Equal(["Object"], m.ShownWindows());
        Assert.Equal(2, m.Hub.objectOpened);
    }
}
