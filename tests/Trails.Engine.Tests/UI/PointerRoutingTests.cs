using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>Clicks and drags routed by the UI system from pointer down, move and up.</summary>
public sealed class PointerRoutingTests
{
    private readonly List<string> _clicks = new();
    private readonly TestHost _host;

    public PointerRoutingTests()
    {
        _host = Games.Start(scene =>
        {
            AddButton(Ui.Root(scene, "Ok", 100, 100, 300, 100).Owner);
            AddButton(Ui.Root(scene, "Other", 500, 100, 300, 100).Owner);
            AddButton(Ui.Root(scene, "Locked", 100, 300, 300, 100).Owner).Interactable = false;
            var group = Ui.Root(scene, "Group", 0, 500, 1080, 300).Owner;
            group.Add(new CanvasGroup { Interactable = false });
            AddButton(Ui.Box(group, "Inner", 100, 0, 300, 100).Owner);

            var scroll = Ui.Root(scene, "Scroll", 0, 1000, 1080, 600);
            scroll.Owner.Add<Image>();
            scroll.Owner.Add<Mask>();
            var content = Ui.Box(scroll.Owner, "Content", 0, 0, 1080, 1800);
            scroll.Owner.Add(new ScrollView { Viewport = scroll, Content = content, Inertia = false });
            AddButton(Ui.Box(content.Owner, "Row", 100, 100, 300, 100).Owner);
        });
    }

    private Button AddButton(SceneObject obj)
    {
        var image = obj.Add<Image>();
        var button = obj.Add(new Button { TargetGraphic = image });
        button.OnClick.Add(() => _clicks.Add(obj.Name));
        return button;
    }

    private Vector2 CentreOf(string path) => _host.Find(path).Require<RectTransform>().Rect.Center;

    private ScrollView Scroll => _host.Find("Scroll").Require<ScrollView>();

    [Fact]
    public void A_tap_clicks_the_button_under_it_once()
    {
        _host.Tap("Ok");

        // one click, on that button only
        Assert.Equal(["Ok"], _clicks);
    }

    [Fact]
    public void Down_on_one_button_and_up_on_another_clicks_neither()
    {
        _host.Game.Ui.PointerDown(CentreOf("Ok"));
        _host.Game.Ui.PointerUp(CentreOf("Other"));
        _host.Step();

        // a click needs down and up over the same handler
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_small_wobble_under_the_drag_threshold_still_clicks()
    {
        var at = CentreOf("Scroll/Content/Row");
        _host.Game.Ui.PointerDown(at);
        _host.Game.Ui.PointerMove(at + new Vector2(5, -6));
        _host.Game.Ui.PointerUp(at + new Vector2(5, -6));
        _host.Step();

        // under the threshold: a click, and the list did not move
        Assert.Equal(["Row"], _clicks);
        Assert.Equal(1, Scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_drag_past_the_threshold_cancels_the_click_and_drags_the_scroll_view()
    {
        var at = CentreOf("Scroll/Content/Row");
        var button = _host.Find("Scroll/Content/Row").Require<Button>();
        _host.Game.Ui.PointerDown(at);
        _host.Step();
        // pressed while the pointer is down
        Assert.True(button.IsPressed);

        _host.Game.Ui.PointerMove(at - new Vector2(0, 300));
        _host.Step();
        // once it is a drag the button lets go
        Assert.False(button.IsPressed);
        Assert.True(Scroll.IsDragging);

        _host.Game.Ui.PointerUp(at - new Vector2(0, 300));
        _host.Step();
        // no click; the content followed the pointer up by 300 of its 1200 range
        Assert.Empty(_clicks);
        Assert.False(Scroll.IsDragging);
        Assert.Equal(0.75f, Scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(1000 + 100 - 300, _host.Find("Scroll/Content/Row").Require<RectTransform>().Rect.Y, 3);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_sits_in_a_locked_group_does_not_click()
    {
        _host.Tap("Locked");
        _host.Tap("Group/Inner");
        // neither clicked
        Assert.Empty(_clicks);

        _host.Find("Group").Require<CanvasGroup>().Interactable = true;
        _host.Tap("Group/Inner");
        // the group unlocked: it clicks
        Assert.Equal(["Inner"], _clicks);
    }

    [Fact]
    public void A_disabled_group_locks_nothing()
    {
        _host.Find("Group").Require<CanvasGroup>().Enabled = false;

        _host.Tap("Group/Inner");
        // the group is switched off: its button clicks
        Assert.Equal(["Inner"], _clicks);
    }

    [Fact]
    public void A_disabled_button_component_is_no_handler()
    {
        _host.Find("Ok").Require<Button>().Enabled = false;

        _host.Tap("Ok");
        // no click
        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        _host.Game.Ui.Scroll(CentreOf("Scroll"), -2);
        _host.Step();

        // two notches of 120 down the 1200 range
        Assert.Equal(0.8f, Scroll.VerticalNormalizedPosition, 4);
    }
}
