using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// The one way the pointer finds what it is over: the topmost drawn graphic that takes hits, inside
/// every clipping ancestor, not under a group that lets hits through. Mouse, scripts and tests all use it.
/// </summary>
public static class HitTest
{
    public static SceneObject? Pick(IReadOnlyList<SceneObject> roots, Vector2 point)
    {
        SceneObject? hit = null;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], point, ref hit);
        return hit;
    }

    private static void Visit(SceneObject obj, Vector2 point, ref SceneObject? hit)
    {
        if (!obj.ActiveSelf) return;
        if (obj.Get<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return;
        var rt = obj.Get<RectTransform>();
        if (rt != null)
        {
            bool inside = rt.Rect.Contains(point);
            if (!inside && obj.Get<Mask>() != null) return;
            if (inside && TakesHits(obj)) hit = obj;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], point, ref hit);
    }

    private static bool TakesHits(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>The first handler of the kind on the object or its ancestors.</summary>
    public static T? Handler<T>(SceneObject? obj) where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }
}
