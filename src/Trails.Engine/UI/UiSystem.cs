using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// Routes pointer input to the handlers of UI and world objects alike through the hit test: enter and exit, down, up, click (down and
/// up over the same handler without a drag), drag (after the pointer moved a few units) and wheel; keeps
/// the focused field. The host's calls only queue the input; the frame routes it once its clock has
/// advanced, so handlers see the frame they run in, and a handler that throws is logged like a
/// failing component hook without costing the frame its other input.
/// </summary>
public sealed class UiSystem
{
    private const float DragThreshold = 12f;
    private readonly Game _game;
    private readonly List<QueuedPointer> _queue = new();
    private readonly PointerHover _hover;
    private SceneObject? _pressed;
    private IPointerClickHandler? _pressTarget;
    private IPointerUpHandler? _upTarget;
    private IDragHandler? _dragTarget;
    private bool _dragDecided;
    private Vector2 _pressPosition, _lastPosition;

    internal UiSystem(Game game)
    {
        _game = game;
        _hover = new PointerHover(this);
    }

    public InputField? Focused { get; private set; }

    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        var previous = Focused;
        Focused = field;
        previous?.EndEdit();
    }

    public SceneObject? Pick(Vector2 point) => HitTest.Pick(_game, point);

    public void PointerDown(Vector2 p) => _queue.Add(new QueuedPointer(PointerAction.Down, p, 0, default));

    public void PointerMove(Vector2 p) => _queue.Add(new QueuedPointer(PointerAction.Move, p, 0, default));

    public void PointerUp(Vector2 p) => _queue.Add(new QueuedPointer(PointerAction.Up, p, 0, default));

    /// <summary>The vertical wheel; positive notches move content up.</summary>
    public void Scroll(Vector2 p, float notches) => Scroll(p, notches, ScrollAxis.Vertical);

    /// <summary>The wheel along an axis (Shift with the wheel, or a sideways wheel, scrolls horizontally).</summary>
    public void Scroll(Vector2 p, float notches, ScrollAxis axis) =>
        _queue.Add(new QueuedPointer(PointerAction.Wheel, p, notches, axis));

    /// <summary>Routes the input queued before this frame; input queued by a handler waits for the next.</summary>
    internal void Dispatch()
    {
        int count = _queue.Count;
        for (int i = 0; i < count; i++)
        {
            var input = _queue[i];
            switch (input.Action)
            {
                case PointerAction.Down: Down(input.Position); break;
                case PointerAction.Move: Move(input.Position); break;
                case PointerAction.Up: Up(input.Position); break;
                case PointerAction.Wheel: Wheel(input.Position, input.Notches, input.Axis); break;
            }
        }
        _queue.RemoveRange(0, count);
    }

    /// <summary>Calls a handler under the component guard: a throw is logged with the handler's name and path.</summary>
    internal void Send<THandler, TArg>(THandler? handler, TArg arg, Action<THandler, TArg> call) where THandler : class
    {
        if (handler == null) return;
        try { call(handler, arg); }
        catch (Exception e) when (handler is Component component) { _game.Lifecycle.Report(component, e); }
    }

    private void Down(Vector2 p)
    {
        _game.Input.PointerPosition = p;
        _game.Input.PointerHeld = true;
        var hit = HitTest.Pick(_game, p, out var world);
        var e = new PointerEvent(p, Vector2.Zero, p, world);
        _hover.MoveTo(hit, e);
        _pressed = hit;
        _pressPosition = _lastPosition = p;
        _dragTarget = null;
        _dragDecided = false;
        _pressTarget = HitTest.Handler<IPointerClickHandler>(hit);
        _upTarget = HitTest.Handler<IPointerUpHandler>(hit);
        // The pointer took over: the keyboard's ring would only point somewhere else.
        _game.Focus.Forget();
        EndEditUnless(_pressTarget, e);
        Send(HitTest.Handler<IPointerDownHandler>(hit), e, static (h, ev) => h.OnPointerDown(ev));
    }

    /// <summary>
    /// The keyboard's press of a control: the click handler the pointer reaches over it, called under the
    /// same guard, so a key does exactly what a click does.
    /// </summary>
    internal void Click(SceneObject target)
    {
        var at = target.Get<RectTransform>()?.Rect.Center ?? Vector2.Zero;
        var e = new PointerEvent(at, Vector2.Zero, at);
        var handler = HitTest.Handler<IPointerClickHandler>(target);
        EndEditUnless(handler, e);
        Send(handler, e, static (h, ev) => h.OnPointerClick(ev));
    }

    /// <summary>A press anywhere but on the field being edited ends the edit, even on a field that cannot take it.</summary>
    private void EndEditUnless(IPointerClickHandler? pressed, PointerEvent e)
    {
        if (Focused is { } editing && !ReferenceEquals(pressed, editing))
            Send(editing, e, static (field, _) => field.Game.Ui.Focus(null));
    }

    private void Move(Vector2 p)
    {
        _game.Input.PointerPosition = p;
        bool held = _game.Input.PointerHeld;
        var over = HitTest.Pick(_game, p, out var world);
        var e = new PointerEvent(p, p - _lastPosition, held ? _pressPosition : p, world);
        _lastPosition = p;
        _hover.MoveTo(over, e);
        if (!held) return;
        if (!_dragDecided && Vector2.Distance(p, _pressPosition) >= DragThreshold) BeginDrag(e);
        Send(_dragTarget, e, static (h, ev) => h.OnDrag(ev));
    }

    /// <summary>The drag's direction is settled once, here: it picks the handler for the whole drag.</summary>
    private void BeginDrag(PointerEvent e)
    {
        _dragDecided = true;
        var travel = e.Position - _pressPosition;
        var axis = MathF.Abs(travel.X) > MathF.Abs(travel.Y) ? ScrollAxis.Horizontal : ScrollAxis.Vertical;
        _dragTarget = HitTest.Handler<IDragHandler>(_pressed, axis);
        if (_dragTarget == null) return;
        _pressTarget = null;
        Send(_upTarget, e, static (h, ev) => h.OnPointerUp(ev));
        _upTarget = null;
        Send(_dragTarget, e, static (h, ev) => h.OnBeginDrag(ev));
    }

    private void Up(Vector2 p)
    {
        Move(p);
        _game.Input.PointerHeld = false;
        var over = HitTest.Pick(_game, p, out var world);
        var e = new PointerEvent(p, Vector2.Zero, _pressPosition, world);
        Send(_upTarget, e, static (h, ev) => h.OnPointerUp(ev));
        if (_dragTarget != null) Send(_dragTarget, e, static (h, ev) => h.OnEndDrag(ev));
        else if (_pressTarget != null && HitTest.Handler<IPointerClickHandler>(over) == _pressTarget)
            Send(_pressTarget, e, static (h, ev) => h.OnPointerClick(ev));
        _pressed = null;
        _pressTarget = null;
        _upTarget = null;
        _dragTarget = null;
    }

    private void Wheel(Vector2 p, float notches, ScrollAxis axis)
    {
        _game.Input.PointerPosition = p;
        var handler = HitTest.Handler<IScrollHandler>(Pick(p), axis);
        Send(handler, (notches, axis), static (h, wheel) => h.OnScroll(wheel.notches, wheel.axis));
    }
}
