using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Tests.TextScale;

/// <summary>
/// The shown labels of a window whose laid-out text is wider or taller than their own rectangle, or whose
/// rectangle runs past the window's sides outside a strip that scrolls sideways.
/// </summary>
internal static class LabelOverflow
{
    /// <summary>Half a unit of rounding, as the label's own fitting allows.</summary>
    private const float Slack = 0.5f;

    public static List<string> In(SceneObject window)
    {
        var found = new List<string>();
        Walk(window, window.Require<RectTransform>().Rect, sideways: false, found);
        return found;
    }

    private static void Walk(SceneObject obj, RectF window, bool sideways, List<string> found)
    {
        if (!obj.ActiveInHierarchy) return;
        sideways |= obj.Get<ScrollView>() is { Horizontal: true } || obj.Get<PagedScroll>() != null;
        if (obj.Get<Label>() is { PlainText.Length: > 0 } label)
        {
            Check(label, found);
            var rect = label.RectTransform.Rect;
            if (!sideways && (rect.X < window.X - Slack || rect.X + rect.Width > window.X + window.Width + Slack))
                found.Add($"{obj.Path} «{label.PlainText}»: from {rect.X:0} to {rect.X + rect.Width:0}, past the window's sides");
        }
        foreach (var child in obj.Children) Walk(child, window, sideways, found);
    }

    private static void Check(Label label, List<string> found)
    {
        var rt = label.RectTransform;
        // The lines are in the label's own units, before any zoom of it or its parents.
        float width = rt.Rect.Width / rt.WorldScale, height = rt.Rect.Height / rt.WorldScale;
        var (lines, size) = label.Layout();
        float needHeight = lines.Count * size * label.LineSpacing;
        float needWidth = lines.Max(l => l.Width);
        if (needWidth > width + Slack || needHeight > height + Slack || lines.Any(l => l.BreaksWord))
            found.Add($"{label.Owner.Path} «{label.PlainText}»: {needWidth:0}×{needHeight:0} in {width:0}×{height:0}");
    }
}
