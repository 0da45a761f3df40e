using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// What the keyboard can reach now, found as the pointer finds it: the scene walked in drawing order, where an
/// object that takes hits over the whole canvas (a notice's dimmed backdrop, a full window) hides everything
/// drawn before it. Past the last such cover: the shown, interactable controls, the top-most back action and
/// the first paged view. Hidden subtrees and groups that let hits through or are faded out hold nothing.
/// </summary>
internal sealed class FocusScope
{
    private const float FadedOut = 0.001f;

    /// <summary>How far short of a canvas edge a cover may stop, for rounding in its placement.</summary>
    private const float Edge = 0.5f;
    private readonly List<Selectable> _controls = new();
    private readonly FocusOrder _order = new();
    private RectF _canvas;

    /// <summary>The reachable controls: in drawing order after <see cref="Collect"/>, in reading order after <see cref="Sort"/>.</summary>
    public IReadOnlyList<Selectable> Controls => _controls;

    public BackAction? Back { get; private set; }

    public PagedScroll? FirstPaged { get; private set; }

    public void Collect(Game game)
    {
        Reset();
        if (game.Scenes.Active is not { } scene) return;
        var size = game.Screen.CanvasSize;
        _canvas = new RectF(0, 0, size.X, size.Y);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], _canvas, _canvas, 1f);
    }

    public void Sort() => _order.Sort(_controls);

    public int IndexOf(Selectable? control) => control == null ? -1 : _controls.IndexOf(control);

    private void Reset()
    {
        _controls.Clear();
        Back = null;
        FirstPaged = null;
    }

    /// <param name="parent">The rectangle of the nearest placed ancestor, and its world scale: each object is placed once, from above.</param>
    private void Visit(SceneObject obj, RectF clip, RectF parent, float parentScale)
    {
        if (!obj.ActiveSelf) return;
        if (obj.Get<CanvasGroup>() is { Enabled: true } group && (!group.BlocksRaycasts || group.Alpha <= FadedOut)) return;
        if (obj.Get<RectTransform>() is { } rt)
        {
            var rect = rt.PlaceIn(parent, parentScale);
            if (Covers(obj, rect.Intersect(clip))) Reset();
            Take(obj, rect);
            if (obj.Get<Mask>() != null) clip = clip.Intersect(rect);
            parent = rect;
            parentScale *= rt.Scale;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], clip, parent, parentScale);
    }

    private void Take(SceneObject obj, RectF rect)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Selectable { IsActiveAndEnabled: true, IsInteractable: true } control when rect is { Width: > 0, Height: > 0 }:
                    _controls.Add(control);
                    break;
                case BackAction { IsActiveAndEnabled: true } back:
                    Back = back;
                    break;
                case PagedScroll { IsActiveAndEnabled: true } paged when FirstPaged == null:
                    FirstPaged = paged;
                    break;
            }
        }
    }

    /// <summary>Whether the object takes the pointer everywhere on the canvas, so nothing drawn before it can be reached.</summary>
    private bool Covers(SceneObject obj, RectF visible)
    {
        if (visible.X > _canvas.X + Edge || visible.Y > _canvas.Y + Edge || visible.Right < _canvas.Right - Edge || visible.Bottom < _canvas.Bottom - Edge)
            return false;
        return HitTest.TakesHits(obj);
    }
}
