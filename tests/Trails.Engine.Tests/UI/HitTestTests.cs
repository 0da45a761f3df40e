using System.Numerics;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>What the pointer lands on: the one path shared by the mouse, scripts and tests.</summary>
public sealed class HitTestTests
{
    private readonly TestHost _host = Games.Start(scene =>
    {
        var below = Ui.Root(scene, "Below", 0, 0, 1080, 1000);
        below.Owner.Add<Image>();
        var card = Ui.Panel(below.Owner, "Card", 100, 100, 400, 400);
        Ui.Panel(card.Owner, "Badge", 300, 0, 50, 50);
        var masked = Ui.Panel(below.Owner, "Window", 600, 100, 200, 200).Owner;
        masked.Add<Mask>();
        Ui.Panel(masked, "Overhang", 100, 100, 300, 300);
        Ui.Root(scene, "Cover", 0, 600, 1080, 400).Owner.Add<Image>();
    });

    private string? PickAt(float x, float y) => _host.Game.Ui.Pick(new Vector2(x, y))?.Path;

    [Fact]
    public void The_topmost_drawn_object_under_the_point_wins()
    {
        // a child over its parent, a later root over an earlier one, the parent where no child is
        Assert.Equal("Below/Card/Badge", PickAt(420, 120));
        Assert.Equal("Cover", PickAt(200, 700));
        Assert.Equal("Below/Card", PickAt(200, 200));
        Assert.Equal("Below", PickAt(1000, 550));
        // outside everything
        Assert.Null(PickAt(500, 1500));
    }

    [Fact]
    public void A_mask_clips_the_hits_of_its_subtree()
    {
        // inside the mask the overhanging child is hit; outside it, the part that hangs out is not
        Assert.Equal("Below/Window/Overhang", PickAt(750, 250));
        Assert.Equal("Below", PickAt(850, 350));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_hits_through_to_what_is_below()
    {
        _host.Find("Cover").Add(new CanvasGroup { BlocksRaycasts = false });

        // the cover and anything in it are skipped
        Assert.Equal("Below", PickAt(200, 700));

        _host.Find("Cover").Require<CanvasGroup>().Enabled = false;
        // a disabled group lets nothing through
        Assert.Equal("Cover", PickAt(200, 700));
    }

    [Fact]
    public void Inactive_objects_disabled_images_and_non_targets_take_no_hits()
    {
        _host.Find("Cover").SetActive(false);
        _host.Find("Below/Card/Badge").Require<Image>().Enabled = false;
        _host.Find("Below/Card").Require<Image>().RaycastTarget = false;

        // each falls through to the next thing below
        Assert.Equal("Below", PickAt(200, 700));
        Assert.Equal("Below", PickAt(420, 120));
        Assert.Equal("Below", PickAt(200, 200));
    }

    [Fact]
    public void A_hit_reaches_the_nearest_handler_on_the_object_or_above_it()
    {
        var clicks = 0;
        var button = _host.Find("Below/Card").Add(new Button());
        button.OnClick.Add(() => clicks++);

        _host.Tap("Below/Card/Badge");
        // the badge has no handler; its parent's button took the click
        Assert.Equal(1, clicks);
    }
}
