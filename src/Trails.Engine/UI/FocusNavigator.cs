using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Scenes;

namespace Trails.Engine.UI;

/// <summary>
/// The keyboard's way through a game's screens. Tab and Shift+Tab move the focus through the controls the
/// pointer could reach now (those of the top-most open window or notice) in reading order, bringing the
/// control into view in its scrolled or paged views, and a text field starts its edit as it gets the focus;
/// Enter or Space presses the focused control through its click handler, as a click does; Escape calls the
/// top-most window's <see cref="BackAction"/>; the arrows move a focused slider, or page the paged view the
/// focus is in, else the first one shown. It reads the keys after the components' frame hooks, so a key a
/// component has taken (a field's Enter, the simulator's arrows) is not used twice. A control hidden for a
/// while (under a notice, in a window left) gets the focus back once it can take it again; the pointer's
/// press ends the keyboard's focus.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How many earlier controls are remembered for handing the focus back.</summary>
    private const int TrailLength = 8;

    /// <summary>Arrow steps across a slider without whole numbers.</summary>
    private const float SliderSteps = 10;

    private readonly Game _game;
    private readonly FocusScope _scope = new();
    private readonly List<Selectable> _trail = new();
    private Scene? _scene;

    internal FocusNavigator(Game game) => _game = game;

    /// <summary>The control the keyboard is on, while it can take the focus; the ring is drawn around it.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Puts the focus on a control, as Tab would, and brings it into view.</summary>
    public void Focus(Selectable control)
    {
        _trail.Remove(control);
        if (_trail.Count == TrailLength) _trail.RemoveAt(0);
        _trail.Add(control);
        Focused = control;
        BringIntoView(control);
    }

    /// <summary>Drops the focus and the controls remembered behind it.</summary>
    public void Forget()
    {
        Focused = null;
        _trail.Clear();
    }

    internal void Step()
    {
        if (_game.Scenes.Active != _scene)
        {
            _scene = _game.Scenes.Active;
            Forget();
        }
        var input = _game.Input;
        if (_trail.Count == 0 && !input.WasPressed(Key.Tab) && !input.WasPressed(Key.Escape) && !Arrow(input)) return;
        Resolve();
        if (input.Consume(Key.Tab)) Move(input.IsHeld(Key.Shift) ? -1 : 1);
        // While a field is edited, every other key is the field's.
        else if (_game.Ui.Focused != null) return;
        else if (Focused != null && (input.Consume(Key.Enter) | input.Consume(Key.Space)))
        {
            _game.Ui.Click(Focused.Owner);
            // The press may have opened or closed a window: the focus follows at once rather than a frame late.
            Resolve();
        }
        else if (_scope.Back is { } back && input.Consume(Key.Escape))
        {
            _game.Ui.Send(back, 0, static (b, _) => b.OnBack.Invoke());
            Resolve();
        }
        else UseArrows(input);
    }

    private static bool Arrow(InputState input) =>
        input.WasPressed(Key.Left) || input.WasPressed(Key.Right) || input.WasPressed(Key.Up) || input.WasPressed(Key.Down);

    /// <summary>
    /// The latest control the keyboard went to that can take the focus now: a control under a notice, or in a
    /// window left for another, gets it back once it is shown again.
    /// </summary>
    private void Resolve()
    {
        _scope.Collect(_game);
        Focused = null;
        for (int i = _trail.Count - 1; i >= 0 && Focused == null; i--)
            if (_scope.IndexOf(_trail[i]) >= 0) Focused = _trail[i];
    }

    /// <summary>On from the focused control, or from the field being edited with the pointer, round at the ends.</summary>
    private void Move(int direction)
    {
        var from = Focused ?? _game.Ui.Focused;
        _game.Ui.Focus(null);
        _scope.Sort();
        var controls = _scope.Controls;
        if (controls.Count == 0) return;
        int at = _scope.IndexOf(from);
        int next = at < 0 ? (direction > 0 ? 0 : controls.Count - 1) : (at + direction + controls.Count) % controls.Count;
        var control = controls[next];
        Focus(control);
        if (control is InputField) _game.Ui.Click(control.Owner);
    }

    private void UseArrows(InputState input)
    {
        if (Focused is Slider slider)
        {
            int step = (input.Consume(Key.Right) | input.Consume(Key.Up) ? 1 : 0) - (input.Consume(Key.Left) | input.Consume(Key.Down) ? 1 : 0);
            if (step != 0) slider.Value += step * (slider.WholeNumbers ? 1 : (slider.MaxValue - slider.MinValue) / SliderSteps);
            return;
        }
        int page = (input.WasPressed(Key.Right) ? 1 : 0) - (input.WasPressed(Key.Left) ? 1 : 0);
        if (page == 0 || (PagedAround(Focused) ?? _scope.FirstPaged) is not { } paged) return;
        input.Consume(Key.Left);
        input.Consume(Key.Right);
        Page(paged, paged.CurrentPage + page);
    }

    /// <summary>
    /// Pages on; when the focus was on the page left, it goes to the first control of the page shown, even
    /// while that one waits for its view to unlock it (a carousel's card is pressable on its own page only).
    /// </summary>
    private void Page(PagedScroll paged, int page)
    {
        bool focusInside = Focused != null && PagedAround(Focused) == paged;
        paged.GoToPage(page);
        if (focusInside && paged.Content is { } content && FirstOnPage(content.Owner, paged) is { } control) Focus(control);
    }

    private static Selectable? FirstOnPage(SceneObject obj, PagedScroll paged)
    {
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            if (child.Get<Selectable>() is { Enabled: true } control && paged.PageOf(RectOf(control)) == paged.CurrentPage) return control;
            if (FirstOnPage(child, paged) is { } below) return below;
        }
        return null;
    }

    private static PagedScroll? PagedAround(Selectable? control)
    {
        for (var o = control?.Owner.Parent; o != null; o = o.Parent)
            if (o.Get<PagedScroll>() is { IsActiveAndEnabled: true } paged) return paged;
        return null;
    }

    /// <summary>Innermost view first: moving it moves the control within the views around it.</summary>
    private static void BringIntoView(Selectable control)
    {
        for (var o = control.Owner.Parent; o != null; o = o.Parent)
        {
            if (o.Get<ScrollView>() is { IsActiveAndEnabled: true } view) view.BringIntoView(RectOf(control));
            if (o.Get<PagedScroll>() is { IsActiveAndEnabled: true } paged) paged.BringIntoView(RectOf(control));
        }
    }

    private static RectF RectOf(Selectable control) => control.Owner.Get<RectTransform>()?.Rect ?? default;
}
