using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>
/// A window of buttons added out of their reading order, some that cannot take the focus, a back action,
/// and a notice over the whole canvas with its own; every press is logged by the control's name.
/// </summary>
public sealed class FocusNavigatorTests
{
    private readonly List<string> _log = new();
    private readonly TestHost _host;

    public FocusNavigatorTests()
    {
        _host = Games.Start(scene =>
        {
            var window = Ui.Root(scene, "Window", 0, 0, 1080, 1920).Owner;
            window.Add<BackAction>().OnBack.Add(() => _log.Add("window back"));
            // Sibling order is not reading order: B is below, D a little lower in the top row.
            AddButton(window, "C", 600, 100, 200, 120);
            AddButton(window, "B", 40, 400, 200, 120);
            AddButton(window, "A", 40, 100, 200, 120);
            AddButton(window, "D", 860, 120, 160, 60);
            AddButton(window, "Off", 40, 700, 200, 120).Interactable = false;
            AddButton(window, "Hidden", 40, 900, 200, 120).Owner.SetActive(false);
            var locked = Ui.Box(window, "Locked", 0, 1100, 1080, 200).Owner;
            locked.Add(new CanvasGroup { Interactable = false });
            AddButton(locked, "InLocked", 40, 0, 200, 120);
            // A card with a small button in its lower corner reads as one block with it, before the next card.
            AddButton(AddButton(window, "Card1", 40, 1500, 400, 300).Owner, "Small1", 300, 200, 80, 80);
            AddButton(window, "Card2", 500, 1500, 400, 300);

            var notice = Ui.Panel(scene.CreateRoot("Notice"), "Backdrop", 0, 0, 1080, 1920).Owner;
            notice.Add<BackAction>().OnBack.Add(() => notice.SetActive(false));
            AddButton(notice, "Ok", 400, 900, 280, 120);
            notice.SetActive(false);
        });
        _host.Find("Window/C").Require<Button>().OnClick.Add(() => _host.Find("Notice/Backdrop").SetActive(true));
    }

    private Button AddButton(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var button = Ui.Panel(parent, name, x, y, width, height).Owner.Add(new Button());
        button.OnClick.Add(() => _log.Add(name));
        return button;
    }

    private FocusNavigator Focus => _host.Game.Focus;
    private string? FocusedName => Focus.Focused?.Name;

    private List<string?> Walk(int presses, Key held = Key.None)
    {
        var names = new List<string?>();
        for (int i = 0; i < presses; i++)
        {
            _host.PressKey(Key.Tab, held);
            names.Add(FocusedName);
        }
        return names;
    }

    [Fact]
    public void Tab_reads_the_controls_that_can_be_pressed_top_to_bottom_then_left_to_right_and_goes_round()
    {
        // nothing has the focus until the keyboard is used
        Assert.Null(Focus.Focused);
        // rows by their tops, within a row by the left edge; switched off, hidden and locked controls are skipped
        Assert.Equal(["A", "C", "D", "B", "Card1", "Small1", "Card2", "A"], Walk(8));
        // Shift+Tab goes back, round the start to the end
        Assert.Equal(["Card2", "Small1"], Walk(2, Key.Shift));
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_control_as_a_click_does()
    {
        // with nothing focused, Enter presses nothing
        _host.PressKey(Key.Enter);
        Assert.Empty(_log);
        _host.PressKey(Key.Tab);
        _host.PressKey(Key.Enter);
        _host.PressKey(Key.Tab, Key.Shift);
        _host.PressKey(Key.Space);
        Assert.Equal(["A", "Card2"], _log);
        // a control switched off under the focus loses it to the one focused before, which the key then presses
        _host.Find("Window/Card2").Require<Button>().Interactable = false;
        _host.PressKey(Key.Enter);
        Assert.Equal("A", FocusedName);
        Assert.Equal(["A", "Card2", "A"], _log);
    }

    [Fact]
    public void A_notice_over_the_canvas_holds_the_focus_and_Escape_closes_it_handing_the_focus_back()
    {
        Walk(2);
        _host.PressKey(Key.Enter);
        // the notice covers the window: C cannot keep the focus, and Tab stays inside the notice
        Assert.True(_host.IsShown("Notice/Backdrop"));
        Assert.Null(Focus.Focused);
        Assert.Equal(["Ok", "Ok"], Walk(2));
        // Escape is the notice's back action, not the window's; the focus goes back to C
        _host.PressKey(Key.Escape);
        Assert.False(_host.IsShown("Notice/Backdrop"));
        Assert.Equal("C", FocusedName);
        // with the notice gone, Escape reaches the window's
        _host.PressKey(Key.Escape);
        Assert.Equal(["C", "window back"], _log);
    }

    [Fact]
    public void The_pointer_ends_the_keyboard_focus()
    {
        Walk(1);
        _host.Tap("Window/B");
        Assert.Null(Focus.Focused);
        // Tab starts again from the top, not from what the focus had before
        Assert.Equal(["A"], Walk(1));
    }

    [Fact]
    public void The_ring_is_drawn_last_around_the_focused_control_with_a_gap_and_only_while_it_has_the_focus()
    {
        var list = new DrawList();
        list.Build(_host.Game);
        int before = list.Commands.Count;
        Walk(1);
        list.Build(_host.Game);
        var look = _host.Game.Look;
        var ring = list.Commands[^1];
        float reach = look.FocusRingGap + look.FocusRingWidth;
        // over everything else, outside the control by the gap and the ring's width
        Assert.Equal(before + 2, list.Commands.Count);
        Assert.Equal((DrawKind.Shape, look.FocusRingColor, look.FocusRingWidth), (ring.Kind, ring.Color, ring.Outline));
        Assert.Equal(new RectF(40 - reach, 100 - reach, 200 + 2 * reach, 120 + 2 * reach), ring.Rect);
        // the halo fills the gap, so the ring reads on a dark screen too
        Assert.Equal((look.FocusRingHalo, look.FocusRingGap), (list.Commands[^2].Color, list.Commands[^2].Outline));
        _host.Find("Window/A").SetActive(false);
        list.Build(_host.Game);
        Assert.Equal(before - 1, list.Commands.Count);
    }
}
