using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// The objects the pointer is over: the hit object and all its ancestors, deepest first. An object stays
/// entered while the pointer is over any of its descendants, so moving between a card's parts does not
/// make the card flicker out and in.
/// </summary>
internal sealed class PointerHover(UiSystem ui)
{
    private readonly List<SceneObject> _entered = new();

    public void MoveTo(SceneObject? hit, PointerEvent e)
    {
        int kept = 0;
        while (kept < _entered.Count && !IsSelfOrAncestor(_entered[kept], hit)) kept++;
        var common = kept < _entered.Count ? _entered[kept] : null;
        for (int i = 0; i < kept; i++) Notify<IPointerExitHandler>(_entered[i], e, static (h, ev) => h.OnPointerExit(ev));
        _entered.Clear();
        bool wasOver = false;
        for (var o = hit; o != null; o = o.Parent)
        {
            wasOver |= o == common;
            if (!wasOver) Notify<IPointerEnterHandler>(o, e, static (h, ev) => h.OnPointerEnter(ev));
            _entered.Add(o);
        }
    }

    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject? of)
    {
        for (var o = of; o != null; o = o.Parent)
            if (o == candidate) return true;
        return false;
    }

    private void Notify<T>(SceneObject obj, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled) ui.Send(handler, e, call);
    }
}
