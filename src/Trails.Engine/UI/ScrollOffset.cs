using System.Numerics;

namespace Trails.Engine.UI;

/// <summary>
/// Where scrolled content sits in its viewport: the offset of the content's top-left corner from the
/// viewport's, kept within the part of the content that overhangs, and read as normalized positions.
/// A drag's speed is measured once a frame from how far the content moved, so holding still before
/// the release leaves no speed to carry on with.
/// </summary>
internal sealed class ScrollOffset
{
    private Vector2 _tracked;

    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }
    public Vector2 Value { get; private set; }
    public Vector2 Velocity { get; set; }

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

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float Horizontal
    {
        get { var r = Range.X; return r <= 0 ? 0 : Value.X / r; }
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float Vertical
    {
        get { var r = Range.Y; return r <= 0 ? 1 : 1 - Value.Y / r; }
    }

    /// <summary>Moves the content, clamped to the range; true when anything changed.</summary>
    public bool MoveTo(Vector2 offset)
    {
        offset = Vector2.Clamp(offset, Vector2.Zero, Range);
        if (offset == Value && Content?.AnchoredPosition == -offset) return false;
        Value = offset;
        if (Content != null) Content.AnchoredPosition = -offset;
        return true;
    }

    public void StartTracking()
    {
        _tracked = Value;
        Velocity = Vector2.Zero;
    }

    /// <summary>Folds the movement since the last call, over this frame's seconds, into the speed.</summary>
    public void Track(float seconds)
    {
        var moved = Value - _tracked;
        _tracked = Value;
        Velocity = Vector2.Lerp(Velocity, moved / MathF.Max(seconds, 1e-3f), 0.5f);
    }
}
