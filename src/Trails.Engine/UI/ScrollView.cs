using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// Content larger than its viewport, moved by dragging and the wheel, with a little inertia. The
/// content's top-left corner is anchored at the viewport's top-left. Normalized positions: horizontal
/// 0 is the left end, vertical 1 is the top. Every change of position, by the user or by code, is
/// reported to <see cref="OnValueChanged"/>.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler, IAxisHandler
{
    private const float WheelStep = 120f;
    private const float Deceleration = 0.135f;

    /// <summary>The share of the viewport at each edge that a part brought into view keeps clear of.</summary>
    private const float ClearEdge = 0.15f;
    private readonly ScrollOffset _offset = new();
    private bool _dragging;

    public RectTransform? Viewport { get => _offset.Viewport; set => _offset.Viewport = value; }
    public RectTransform? Content { get => _offset.Content; set => _offset.Content = value; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>The normalized position (horizontal, vertical) after each change.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    /// <summary>How far the content can move, in canvas units.</summary>
    public Vector2 Range => _offset.Range;

    public float HorizontalNormalizedPosition
    {
        get => _offset.Horizontal;
        set { StopMovement(); MoveTo(new Vector2(Math.Clamp(value, 0, 1) * Range.X, _offset.Value.Y)); }
    }

    public float VerticalNormalizedPosition
    {
        get => _offset.Vertical;
        set { StopMovement(); MoveTo(new Vector2(_offset.Value.X, (1 - Math.Clamp(value, 0, 1)) * Range.Y)); }
    }

    /// <summary>The content's anchored position; setting it moves the content there, within its range.</summary>
    public Vector2 ContentPosition
    {
        get => -_offset.Value;
        set { StopMovement(); MoveTo(-value); }
    }

    public void StopMovement() => _offset.Velocity = Vector2.Zero;

    /// <summary>
    /// Shows a part of the content, such as the control the keyboard moved to: nothing moves while it lies in
    /// the viewport clear of its edges; else it comes to the middle, or to the top when it is taller than that.
    /// The edges are kept clear because buttons often float over them.
    /// </summary>
    public void BringIntoView(RectF target)
    {
        if (Viewport == null) return;
        var view = Viewport.Rect;
        var shift = new Vector2(
            Horizontal ? ShiftToShow(target.X, target.Right, view.X, view.Right) : 0,
            Vertical ? ShiftToShow(target.Y, target.Bottom, view.Y, view.Bottom) : 0);
        if (shift == Vector2.Zero) return;
        StopMovement();
        MoveTo(_offset.Value + shift);
    }

    private static float ShiftToShow(float start, float end, float viewStart, float viewEnd)
    {
        float margin = (viewEnd - viewStart) * ClearEdge;
        float low = viewStart + margin, high = viewEnd - margin;
        if (start >= low && end <= high) return 0;
        if (end - start > high - low) return start - low;
        return (start + end - viewStart - viewEnd) / 2;
    }

    public bool MovesAlong(ScrollAxis axis) => axis == ScrollAxis.Horizontal ? Horizontal : Vertical;

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = true;
        _offset.StartTracking();
    }

    public void OnDrag(PointerEvent e) =>
        MoveTo(_offset.Value - new Vector2(Horizontal ? e.Delta.X : 0, Vertical ? e.Delta.Y : 0));

    public void OnEndDrag(PointerEvent e)
    {
        _offset.Track(Game.Time.UnscaledDeltaTime);
        _dragging = false;
    }

    /// <summary>Along the wheel's axis when the view moves that way, else along the view's own axis.</summary>
    public void OnScroll(float notches, ScrollAxis axis)
    {
        StopMovement();
        bool across = MovesAlong(axis) ? axis == ScrollAxis.Horizontal : !Vertical;
        var step = -notches * WheelStep;
        MoveTo(_offset.Value + (across ? new Vector2(step, 0) : new Vector2(0, step)));
    }

    protected internal override void OnUpdate()
    {
        if (Vector2.Clamp(_offset.Value, Vector2.Zero, Range) != _offset.Value) MoveTo(_offset.Value);
        float dt = Game.Time.UnscaledDeltaTime;
        if (_dragging)
        {
            _offset.Track(dt);
            return;
        }
        var velocity = _offset.Velocity;
        if (!Inertia || velocity == Vector2.Zero) return;
        velocity *= MathF.Pow(Deceleration, dt);
        if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
        _offset.Velocity = velocity;
        MoveTo(_offset.Value + velocity * dt);
    }

    private void MoveTo(Vector2 offset)
    {
        if (_offset.MoveTo(offset)) OnValueChanged.Invoke(new Vector2(_offset.Horizontal, _offset.Vertical));
    }
}
