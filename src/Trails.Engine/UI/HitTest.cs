using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.World;

namespace Trails.Engine.UI;

/// <summary>
/// The one way the pointer finds what it is over: the topmost drawn graphic that takes hits, inside
/// every clipping ancestor, not under a group that lets hits through; where no graphic takes the point,
/// the nearest collider under it as the scene's camera sees it. Mouse, scripts and tests all use it.
/// </summary>
public static class HitTest
{
    /// <summary>The UI first, then the world, at a point in canvas units.</summary>
    public static SceneObject? Pick(Game game, Vector2 point) => Pick(game, point, out _);

    /// <param name="world">Where the ray met the object when the world took the point; null when the UI did or nothing did.</param>
    public static SceneObject? Pick(Game game, Vector2 point, out RaycastHit? world)
    {
        world = null;
        if (game.Scenes.Active is not { } scene) return null;
        if (Pick(scene.Roots, point) is { } ui) return ui;
        if (Camera.Of(game) is not { } camera) return null;
        if (!game.Physics.ScreenRaycast(camera, game.Screen.CanvasToPixels(point), out var hit)) return null;
        world = hit;
        return hit.Collider.Owner;
    }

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

    internal static bool TakesHits(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>The first handler of the kind on the object or its ancestors.</summary>
    public static T? Handler<T>(SceneObject? obj) where T : class => Nearest<T>(obj, null);

    /// <summary>
    /// The first handler of the kind on the object or its ancestors that moves along the axis, so that a
    /// drag across a horizontal strip reaches the vertical page around it; when none does, the first at all.
    /// </summary>
    public static T? Handler<T>(SceneObject? obj, ScrollAxis axis) where T : class =>
        Nearest<T>(obj, axis) ?? Nearest<T>(obj, null);

    private static T? Nearest<T>(SceneObject? obj, ScrollAxis? axis) where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].IsActiveAndEnabled && Takes(t, axis)) return t;
        }
        return null;
    }

    private static bool Takes(object handler, ScrollAxis? axis) =>
        axis is not { } a || handler is not IAxisHandler limited || limited.MovesAlong(a);
}
