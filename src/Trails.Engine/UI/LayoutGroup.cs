using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// Stacks the active children of its object along one axis with padding and spacing. Across the
/// axis it can stretch them to its inner size; along it each child keeps its preferred size.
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
        var inner = InnerSize();
        float along = Axis == LayoutAxis.Vertical ? PaddingTop : PaddingLeft;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!LayoutSystem.Participates(children[i], out var rt)) continue;
            var size = rt.LocalSize;
            if (Axis == LayoutAxis.Vertical)
            {
                size.Y = LayoutSystem.PreferredHeight(rt, size.X);
                float x = PaddingLeft + (StretchAcross ? 0 : (inner.X - size.X) * AlignAcross);
                LayoutSystem.Place(rt, new Vector2(x, along), size);
                along += size.Y + Spacing;
            }
            else
            {
                size.X = LayoutSystem.PreferredWidth(rt);
                float y = PaddingTop + (StretchAcross ? 0 : (inner.Y - size.Y) * AlignAcross);
                LayoutSystem.Place(rt, new Vector2(along, y), size);
                along += size.X + Spacing;
            }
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

    private Vector2 InnerSize()
    {
        var size = Owner.Require<RectTransform>().LocalSize;
        return new Vector2(size.X - PaddingLeft - PaddingRight, size.Y - PaddingTop - PaddingBottom);
    }
}
