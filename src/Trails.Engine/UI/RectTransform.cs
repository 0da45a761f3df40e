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
            return Place(parent.Rect, parent.Scale);
        }
    }

    public Vector2 Size
    {
        get { var r = Rect; return new Vector2(r.Width, r.Height); }
    }

    private RectF Place(RectF p, float parentScale)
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

    /// <summary>Sets the size the object would have with point anchors (width and height in units).</summary>
    public void SetSize(float width, float height)
    {
        var parent = ParentRect().Rect;
        SizeDelta = new Vector2(
            width - (AnchorMax.X - AnchorMin.X) * parent.Width,
            height - (AnchorMax.Y - AnchorMin.Y) * parent.Height);
    }

    public float Width => Size.X;
    public float Height => Size.Y;
}
