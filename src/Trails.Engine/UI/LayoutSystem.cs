using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// Recomputes layout groups, grids and size fitters: sizes across an axis (and grid cells) flow down the
/// tree, sizes along it flow up. Runs for the whole scene after every frame, and on demand for one subtree.
/// </summary>
public static class LayoutSystem
{
    /// <summary>Lays out the subtree at once, so code can read the new sizes in the same frame.</summary>
    public static void Rebuild(SceneObject root)
    {
        if (!root.ActiveSelf) return;
        root.Get<LayoutGroup>()?.SetAcrossSizes();
        root.Get<GridLayoutGroup>()?.PlaceChildren();
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) Rebuild(children[i]);
        root.Get<LayoutGroup>()?.PlaceChildren();
        Fit(root);
    }

    public static void RebuildAll(IReadOnlyList<SceneObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) Rebuild(roots[i]);
    }

    internal static float PreferredHeight(RectTransform rt, float width)
    {
        var element = rt.Owner.Get<LayoutElement>();
        float height = element is { PreferredHeight: >= 0 } ? element.PreferredHeight : ContentHeight(rt, width);
        return element is { MinHeight: > 0 } ? MathF.Max(height, element.MinHeight) : height;
    }

    private static float ContentHeight(RectTransform rt, float width)
    {
        var obj = rt.Owner;
        if (obj.Get<LayoutGroup>() is { } g) return g.Axis == LayoutAxis.Vertical ? g.PreferredAlong() : g.PreferredAcross(width);
        if (obj.Get<GridLayoutGroup>() is { } grid) return grid.PreferredHeight(width);
        if (obj.Get<Label>() is { } label) return label.PreferredHeight(width);
        // A strip that scrolls sideways is as high as what it moves.
        if (obj.Get<ScrollView>() is { Vertical: false, Content: { } content }) return PreferredHeight(content, content.LocalSize.X);
        return rt.LocalSize.Y;
    }

    internal static float PreferredWidth(RectTransform rt)
    {
        var obj = rt.Owner;
        if (obj.Get<LayoutElement>() is { PreferredWidth: >= 0 } le) return le.PreferredWidth;
        if (obj.Get<LayoutGroup>() is { Axis: LayoutAxis.Horizontal } g) return g.PreferredAlong();
        if (obj.Get<ContentSizeFitter>() is { HorizontalFit: FitMode.PreferredSize } && obj.Get<Label>() is { } label)
            return label.PreferredWidth;
        return rt.LocalSize.X;
    }

    private static void Fit(SceneObject obj)
    {
        if (obj.Get<ContentSizeFitter>() is not { } fitter || obj.Get<RectTransform>() is not { } rt) return;
        var size = rt.LocalSize;
        if (fitter.HorizontalFit == FitMode.PreferredSize) size.X = PreferredWidth(rt);
        if (fitter.VerticalFit == FitMode.PreferredSize) size.Y = PreferredHeight(rt, size.X);
        if (size != rt.LocalSize) rt.SetSize(size.X, size.Y);
    }

    /// <summary>Whether a child takes a place in its parent's group: active, with a rectangle, not ignoring layout.</summary>
    internal static bool Participates(SceneObject child, out RectTransform rt)
    {
        rt = child.Get<RectTransform>()!;
        return rt != null && child.ActiveSelf && child.Get<LayoutElement>() is not { IgnoreLayout: true };
    }

    /// <summary>Puts a child at a top-left corner in its parent with a size, whatever its anchors were.</summary>
    internal static void Place(RectTransform rt, Vector2 topLeft, Vector2 size)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = topLeft;
        rt.SizeDelta = size;
    }
}
