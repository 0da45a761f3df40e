using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// Content larger than its viewport, moved by dragging and the wheel, with a little inertia. The
/// content's top-left corner is anchored at the viewport's top-left. Normalized positions: horizontal
/// 0 is the left end, vertical 1 is the top.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    private const float WheelStep = 120f;
    private const float Deceleration = 0.135f;
    private Vector2 _offset;
    private Vector2 _velocity;
    private bool _dragging;

    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    /// <summary>How far the content can move, in canvas units.</summary>
    public Vector2 Range
    {
        get
        {
            if (Viewport == null || Content == null) return Vector2.Zero;
            var v = Viewport.Rect;
            var c = Content.Rect;
            return new Vector2(MathF.Max(0, c.Width - v.Width), MathF.Max(0, c.Height - v.Height));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get { var r = Range.X; return r <= 0 ? 0 : _offset.X / r; }
        set { SetOffset(new Vector2(Math.Clamp(value, 0, 1) * Range.X, _offset.Y)); _velocity = Vector2.Zero; }
    }

    public float VerticalNormalizedPosition
    {
        get { var r = Range.Y; return r <= 0 ? 1 : 1 - _offset.Y / r; }
        set { SetOffset(new Vector2(_offset.X, (1 - Math.Clamp(value, 0, 1)) * Range.Y)); _velocity = Vector2.Zero; }
    }

    /// <summary>The content's anchored position; setting it moves the content there, within its range.</summary>
    public Vector2 ContentPosition
    {
        get => -_offset;
        set { SetOffset(-value); _velocity = Vector2.Zero; }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        var move = new Vector2(Horizontal ? -e.Delta.X : 0, Vertical ? -e.Delta.Y : 0);
        SetOffset(_offset + move);
        float dt = MathF.Max(Game.Time.UnscaledDeltaTime, 1e-3f);
        _velocity = Vector2.Lerp(_velocity, move / dt, 0.5f);
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnScroll(float notches)
    {
        _velocity = Vector2.Zero;
        var move = Vertical ? new Vector2(0, -notches * WheelStep) : new Vector2(-notches * WheelStep, 0);
        SetOffset(_offset + move);
    }

    protected internal override void OnUpdate()
    {
        ClampToRange();
        if (_dragging || !Inertia || _velocity == Vector2.Zero) return;
        float dt = Game.Time.UnscaledDeltaTime;
        _velocity *= MathF.Pow(Deceleration, dt);
        if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        SetOffset(_offset + _velocity * dt);
    }

    private void ClampToRange()
    {
        var range = Range;
        var clamped = Vector2.Clamp(_offset, Vector2.Zero, range);
        if (clamped != _offset) SetOffset(clamped);
    }

    private void SetOffset(Vector2 offset)
    {
        offset = Vector2.Clamp(offset, Vector2.Zero, Range);
        if (offset == _offset && Content?.AnchoredPosition == -offset) return;
        _offset = offset;
        if (Content != null) Content.AnchoredPosition = new Vector2(-offset.X, -offset.Y);
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }
}
