using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// Routes pointer input to UI handlers through the hit test: down, up, click (down and up over the same
/// handler without a drag), drag (after the pointer moved a few units) and wheel; keeps the focused field.
/// </summary>
public sealed class UiSystem
{
    private const float DragThreshold = 12f;
    private readonly Game _game;
    private IPointerClickHandler? _pressTarget;
    private IPointerUpHandler? _upTarget;
    private IDragHandler? _dragTarget;
    private bool _dragging;
    private Vector2 _pressPosition, _lastPosition;

    internal UiSystem(Game game) => _game = game;

    public InputField? Focused { get; private set; }

    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        var previous = Focused;
        Focused = field;
        previous?.EndEdit();
    }

    public SceneObject? Pick(Vector2 point) =>
        _game.Scenes.Active is { } scene ? HitTest.Pick(scene.Roots, point) : null;

    public void PointerDown(Vector2 p)
    {
        _game.Input.PointerPosition = p;
        _game.Input.PointerHeld = true;
        var hit = Pick(p);
        _pressPosition = _lastPosition = p;
        _dragging = false;
        var e = new PointerEvent(p, Vector2.Zero, p);
        _pressTarget = HitTest.Handler<IPointerClickHandler>(hit);
        _upTarget = HitTest.Handler<IPointerUpHandler>(hit);
        _dragTarget = HitTest.Handler<IDragHandler>(hit);
        // A press anywhere but on the field being edited ends the edit, even on a field that cannot take it.
        if (!ReferenceEquals(_pressTarget, Focused)) Focus(null);
        HitTest.Handler<IPointerDownHandler>(hit)?.OnPointerDown(e);
    }

    public void PointerMove(Vector2 p)
    {
        _game.Input.PointerPosition = p;
        if (!_game.Input.PointerHeld) return;
        var e = new PointerEvent(p, p - _lastPosition, _pressPosition);
        _lastPosition = p;
        if (!_dragging && _dragTarget != null && Vector2.Distance(p, _pressPosition) >= DragThreshold)
        {
            _dragging = true;
            _pressTarget = null;
            if (_upTarget != null) { _upTarget.OnPointerUp(e); _upTarget = null; }
            _dragTarget.OnBeginDrag(e);
        }
        if (_dragging) _dragTarget?.OnDrag(e);
    }

    public void PointerUp(Vector2 p)
    {
        PointerMove(p);
        _game.Input.PointerHeld = false;
        var e = new PointerEvent(p, Vector2.Zero, _pressPosition);
        _upTarget?.OnPointerUp(e);
        if (_dragging) _dragTarget?.OnEndDrag(e);
        else if (_pressTarget != null && HitTest.Handler<IPointerClickHandler>(Pick(p)) == _pressTarget)
            _pressTarget.OnPointerClick(e);
        _pressTarget = null;
        _upTarget = null;
        _dragTarget = null;
        _dragging = false;
    }

    public void Scroll(Vector2 p, float notches)
    {
        _game.Input.PointerPosition = p;
        HitTest.Handler<IScrollHandler>(Pick(p))?.OnScroll(notches);
    }
}
