using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// The placement of a UI object inside its parent's rectangle: anchors (0..1 of the parent, y down),
/// a pivot, a position of the pivot from the anchors and a size added to the anchors' span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Uniform scale around the pivot (zoom), applied to this object and what it holds.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The rectangle in canvas units, from the parent's rectangle (or the canvas).</summary>
    public RectF Rect
    {
        get
        {
            var parent = ParentRect();
            return PlaceIn(parent.Rect, parent.Scale);
        }
    }

    public Vector2 Size
    {
        get { var r = Rect; return new Vector2(r.Width, r.Height); }
    }

    /// <summary>
    /// The rectangle inside a parent's rectangle and world scale, for a walk down the tree that has them at
    /// hand: <see cref="Rect"/> finds them again from the root for every object.
    /// </summary>
    internal RectF PlaceIn(RectF p, float parentScale)
    {
        float x0 = p.X + AnchorMin.X * p.Width, x1 = p.X + AnchorMax.X * p.Width;
        float y0 = p.Y + AnchorMin.Y * p.Height, y1 = p.Y + AnchorMax.Y * p.Height;
        float w = (x1 - x0 + SizeDelta.X * parentScale) * Scale;
        float h = (y1 - y0 + SizeDelta.Y * parentScale) * Scale;
        float px = x0 + (x1 - x0) * Pivot.X + AnchoredPosition.X * parentScale;
        float py = y0 + (y1 - y0) * Pivot.Y + AnchoredPosition.Y * parentScale;
        return new RectF(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>The product of the scales of this object and its UI ancestors.</summary>
    public float WorldScale
    {
        get
        {
            float s = Scale;
            for (var p = Owner.Parent; p != null; p = p.Parent)
                if (p.Get<RectTransform>() is { } rt) s *= rt.Scale;
            return s;
        }
    }

    private (RectF Rect, float Scale) ParentRect()
    {
        for (var p = Owner.Parent; p != null; p = p.Parent)
        {
            if (p.Get<RectTransform>() is { } rt) return (rt.Rect, rt.WorldScale);
        }
        var size = Game.Screen.CanvasSize;
        return (new RectF(0, 0, size.X, size.Y), 1f);
    }

    /// <summary>
    /// The size in the object's own units, before its own scale and its ancestors': the units of
    /// <see cref="SizeDelta"/>, and the ones layout works in so that a zoomed subtree keeps its layout.
    /// </summary>
    internal Vector2 LocalSize => AnchorSpan(ParentRect()) + SizeDelta;

    /// <summary>Sets the size in the object's own units, whatever its anchors span.</summary>
    public void SetSize(float width, float height) => SizeDelta = new Vector2(width, height) - AnchorSpan(ParentRect());

    /// <summary>How much of the parent the anchors span, in the parent's units.</summary>
    private Vector2 AnchorSpan((RectF Rect, float Scale) parent) =>
        parent.Scale > 0 ? (AnchorMax - AnchorMin) * parent.Rect.Size / parent.Scale : Vector2.Zero;

    public float Width => Size.X;
    public float Height => Size.Y;
}
