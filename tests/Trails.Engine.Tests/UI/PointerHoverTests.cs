using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>Enter and exit as the pointer moves, with or without a button held.</summary>
public sealed class PointerHoverTests
{
    private readonly List<string> _events = new();
    private readonly TestHost _host;

    public PointerHoverTests()
    {
        _host = Games.Start(scene =>
        {
            var card = Ui.Panel(scene.CreateRoot("Screen"), "Card", 100, 100, 400, 400).Owner;
            card.Add(new HoverLog { Events = _events });
            Ui.Panel(card, "Badge", 300, 0, 100, 100).Owner.Add(new HoverLog { Events = _events });
            Ui.Panel(scene.CreateRoot("Other"), "Go", 600, 100, 300, 100).Owner.Add<Button>();
        });
    }

    private sealed class HoverLog : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; init; } = new();
        public void OnPointerEnter(PointerEvent e) => Events.Add($"enter {Name}");
        public void OnPointerExit(PointerEvent e) => Events.Add($"exit {Name}");
    }

    private void MoveTo(float x, float y)
    {
        _host.Game.Ui.PointerMove(new Vector2(x, y));
        _host.Step();
    }

    [Fact]
    public void An_object_stays_entered_while_the_pointer_is_over_its_descendants()
    {
        MoveTo(200, 300);
        // over the card with no button held
        Assert.Equal(["enter Card"], _events);

        MoveTo(450, 150);
        // onto the badge inside it: the badge enters, the card does not leave
        Assert.Equal(["enter Card", "enter Badge"], _events);

        MoveTo(250, 300);
        // back on the card alone: only the badge leaves
        Assert.Equal(["enter Card", "enter Badge", "exit Badge"], _events);

        MoveTo(450, 150);
        MoveTo(1000, 1500);
        // straight from the badge off everything: both leave, the inner one first
        Assert.Equal(["exit Badge", "exit Card"], _events[^2..]);
    }

    [Fact]
    public void A_button_is_hovered_while_the_pointer_is_over_it_and_lets_go_when_hidden()
    {
        var go = _host.Find("Other/Go").Require<Button>();

        MoveTo(700, 150);
        // the pointer is over it, nothing pressed
        Assert.True(go.IsHovered);
        Assert.False(go.IsPressed);

        MoveTo(700, 400);
        // moved off
        Assert.False(go.IsHovered);

        MoveTo(700, 150);
        _host.Find("Other").SetActive(false);
        _host.Find("Other").SetActive(true);
        // hidden under the pointer and shown again: no hover left over from before
        Assert.False(go.IsHovered);
    }

    [Fact]
    public void Hover_follows_a_held_pointer_too()
    {
        _host.Game.Ui.PointerDown(new Vector2(200, 300));
        _host.Game.Ui.PointerMove(new Vector2(1000, 1500));
        _host.Step();

        // pressed on the card and dragged off it: entered then left
        Assert.Equal(["enter Card", "exit Card"], _events);
    }
}
