using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// Stacks the active children of its object along one axis with padding and spacing. Across the
/// axis it can stretch them to its inner size; along it each child keeps its preferred size, except a
/// vertical group's child that fills the height the others leave. A horizontal group may wrap: a child
/// that would pass the inner width starts a new line, as words do, so a row of chips never runs off its card.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>Stretch children across the axis to the inner size.</summary>
    public bool StretchAcross { get; set; } = true;

    /// <summary>Where children sit across the axis when not stretched: 0 start, 0.5 centre, 1 end.</summary>
    public float AlignAcross { get; set; }

    /// <summary>A horizontal group's children continue on a new line, <see cref="Spacing"/> below, when the width runs out.</summary>
    public bool WrapLines { get; set; }

    public float Padding
    {
        set { PaddingLeft = PaddingTop = PaddingRight = PaddingBottom = value; }
    }

    internal void SetAcrossSizes()
    {
        if (!StretchAcross) return;
        var inner = InnerSize();
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!LayoutSystem.Participates(children[i], out var rt)) continue;
            var size = rt.LocalSize;
            if (Axis == LayoutAxis.Vertical) LayoutSystem.Place(rt, rt.AnchoredPosition, new Vector2(inner.X, size.Y));
            else LayoutSystem.Place(rt, rt.AnchoredPosition, new Vector2(size.X, inner.Y));
        }
    }

    internal void PlaceChildren()
    {
        if (Axis == LayoutAxis.Vertical) PlaceDown();
        else PlaceAcross();
    }

    private void PlaceDown()
    {
        var inner = InnerSize();
        float along = PaddingTop;
        // Measured only when a child fills, so a plain stack asks each child its height once.
        float fill = -1;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!LayoutSystem.Participates(children[i], out var rt)) continue;
            var size = rt.LocalSize;
            if (!Fills(rt)) size.Y = LayoutSystem.PreferredHeight(rt, size.X);
            else size.Y = fill = fill < 0 ? FillHeight(inner.Y) : fill;
            float x = PaddingLeft + (StretchAcross ? 0 : (inner.X - size.X) * AlignAcross);
            LayoutSystem.Place(rt, new Vector2(x, along), size);
            along += size.Y + Spacing;
        }
    }

    private void PlaceAcross()
    {
        var inner = InnerSize();
        float along = PaddingLeft, top = PaddingTop, lineHeight = 0;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!LayoutSystem.Participates(children[i], out var rt)) continue;
            var size = rt.LocalSize;
            size.X = LayoutSystem.PreferredWidth(rt);
            if (WrapLines && along > PaddingLeft && along + size.X > PaddingLeft + inner.X + 0.5f)
            {
                along = PaddingLeft;
                top += lineHeight + Spacing;
                lineHeight = 0;
            }
            float y = top + (StretchAcross || WrapLines ? 0 : (inner.Y - size.Y) * AlignAcross);
            LayoutSystem.Place(rt, new Vector2(along, y), size);
            along += size.X + Spacing;
            lineHeight = MathF.Max(lineHeight, size.Y);
        }
    }

    /// <summary>The size along the axis that holds every child, padding included.</summary>
    internal float PreferredAlong()
    {
        float total = Axis == LayoutAxis.Vertical ? PaddingTop + PaddingBottom : PaddingLeft + PaddingRight;
        int n = 0;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!LayoutSystem.Participates(children[i], out var rt)) continue;
            var size = rt.LocalSize;
            total += Axis == LayoutAxis.Vertical ? size.Y : size.X;
            n++;
        }
        return total + Math.Max(0, n - 1) * Spacing;
    }

    /// <summary>
    /// A horizontal group's height that holds its tallest child, or every line when it wraps, padding included.
    /// A child stretched across reports the height it was given, so a stretching group keeps its own.
    /// </summary>
    internal float PreferredAcross(float width)
    {
        float inner = width - PaddingLeft - PaddingRight;
        float along = 0, lines = 0, lineHeight = 0;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!LayoutSystem.Participates(children[i], out var rt)) continue;
            float w = LayoutSystem.PreferredWidth(rt);
            if (WrapLines && along > 0 && along + w > inner + 0.5f)
            {
                lines += lineHeight + Spacing;
                along = 0;
                lineHeight = 0;
            }
            along += w + Spacing;
            lineHeight = MathF.Max(lineHeight, LayoutSystem.PreferredHeight(rt, rt.LocalSize.X));
        }
        return PaddingTop + PaddingBottom + lines + lineHeight;
    }

    private static bool Fills(RectTransform rt) => rt.Owner.Get<LayoutElement>() is { FillHeight: true };

    /// <summary>What the inner height leaves for a filling child once the others and the spacing have theirs.</summary>
    private float FillHeight(float innerHeight)
    {
        float taken = 0;
        int n = 0;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!LayoutSystem.Participates(children[i], out var rt)) continue;
            if (!Fills(rt)) taken += LayoutSystem.PreferredHeight(rt, rt.LocalSize.X);
            n++;
        }
        return MathF.Max(0, innerHeight - taken - Math.Max(0, n - 1) * Spacing);
    }

    private Vector2 InnerSize()
    {
        var size = Owner.Require<RectTransform>().LocalSize;
        return new Vector2(size.X - PaddingLeft - PaddingRight, size.Y - PaddingTop - PaddingBottom);
    }
}
