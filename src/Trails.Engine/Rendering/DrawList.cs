using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.Engine.Rendering;

/// <summary>
/// The UI of a scene flattened into drawing order: children after their parent, siblings in order,
/// alpha multiplied down through groups, clipping around masked subtrees. The host draws it as it is.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>The look of the game the list was built for: the host draws shadows by it.</summary>
    public UiLook Look { get; private set; } = new();

    public void Build(Game game)
    {
        _commands.Clear();
        Look = game.Look;
        if (game.Scenes.Active is not { } scene) return;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(game, roots[i], 1f);
        AddFocusRing(game.Focus.Focused);
    }

    /// <summary>One object and what is under it alone, as if nothing else were on the canvas.</summary>
    public void BuildSubtree(Game game, SceneObject root)
    {
        _commands.Clear();
        Look = game.Look;
        Visit(game, root, 1f);
    }

    /// <summary>All text drawn this frame, line by line, without colour (for tests and scripts).</summary>
    public IEnumerable<string> TextLines() =>
        _commands.Where(c => c.Kind == DrawKind.Text).Select(c => string.Concat(c.Line!.Runs.Select(r => r.Text)));

    private void Visit(Game game, SceneObject obj, float alpha)
    {
        if (!obj.ActiveSelf) return;
        if (obj.Get<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0.001f) return;
        var rt = obj.Get<RectTransform>();
        bool clip = rt != null && obj.Get<Mask>() != null;
        RectF rect = rt?.Rect ?? default;
        if (rt != null)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled) continue;
                switch (c)
                {
                    case Image image: AddImage(image, rect, alpha); break;
                    case RawImage { Frames: { } frames } raw:
                        _commands.Add(new DrawCommand(DrawKind.Raw, rect, raw.Color.WithAlpha(alpha), Frames: frames));
                        break;
                    case RawImage raw when raw.Texture != null:
                        _commands.Add(new DrawCommand(DrawKind.Raw, rect, raw.Color.WithAlpha(alpha), Sprite: raw.Texture));
                        break;
                    case Label label: AddLabel(label, rect, alpha); break;
                    case InputField { IsFocused: true } field: AddCaret(game, field, alpha); break;
                }
            }
        }
        if (clip) _commands.Add(new DrawCommand(DrawKind.PushClip, rect, default));
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(game, children[i], alpha);
        if (clip) _commands.Add(new DrawCommand(DrawKind.PopClip, rect, default));
    }

    private void AddImage(Image image, RectF rect, float alpha)
    {
        var color = Tint(image, Look).WithAlpha(alpha);
        if (color.A == 0 || image.FillAmount <= 0) return;
        var kind = image.Sprite == null ? DrawKind.Shape : DrawKind.Sprite;
        _commands.Add(new DrawCommand(kind, rect, color, image.CornerRadius * image.RectTransform.WorldScale, image.Outline, image.Shadow,
            image.FillAmount, image.FillMethod, image.PreserveAspect, image.Sprite));
    }

    /// <summary>A pressed control and one under the pointer darken; a disabled one greys out.</summary>
    private static Rgba Tint(Image image, UiLook look)
    {
        var selectable = image.Owner.Get<Selectable>();
        if (selectable == null || selectable.TargetGraphic != image) return image.Color;
        if (!selectable.IsInteractable)
            return image.Sprite == null ? look.DisabledFill with { A = image.Color.A } : image.Color.WithAlpha(look.DisabledPictureAlpha);
        if (selectable.IsPressed) return image.Color.Darker(look.PressedDarken);
        return selectable is Button { IsHovered: true } ? image.Color.Darker(look.HoverDarken) : image.Color;
    }

    private void AddLabel(Label label, RectF rect, float alpha)
    {
        if (label.Runs.Count == 0) return;
        var (lines, size) = label.Layout();
        float scale = label.RectTransform.WorldScale;
        float lineHeight = size * label.LineSpacing * scale;
        float total = lines.Count * lineHeight;
        int align = (int)label.Alignment;
        float y = (align / 3) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) / 2,
            _ => rect.Bottom - total,
        };
        var color = label.Color.WithAlpha(alpha);
        if (IsDisabledText(label)) color = Look.DisabledText with { A = color.A };
        // By index: a foreach over the read-only list would box an enumerator for every label every frame.
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float width = line.Width * scale;
            float x = (align % 3) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.Right - width,
            };
            _commands.Add(new DrawCommand(DrawKind.Text, new RectF(x, y, width, lineHeight), color,
                Line: line, FontSize: size * scale, Bold: label.Bold));
            y += lineHeight;
        }
    }

    private static bool IsDisabledText(Label label) =>
        label.Owner.Parent?.Get<Button>() is { } b && b.TargetGraphic is Image { Sprite: null } && !b.IsInteractable;

    /// <summary>
    /// Over everything, so nothing drawn later hides it; within the views that clip the control, widened by
    /// the ring, so a control scrolled away shows no ring over the bars around its view.
    /// </summary>
    private void AddFocusRing(Selectable? control)
    {
        if (control is not { IsActiveAndEnabled: true, IsInteractable: true } || control.Owner.Get<RectTransform>() is not { } rt) return;
        var rect = rt.Rect;
        var clip = ClipAround(control.Owner);
        if (clip is { } c && c.Intersect(rect) is { Width: <= 0 } or { Height: <= 0 }) return;
        float gap = Look.FocusRingGap, width = Look.FocusRingWidth, reach = gap + width;
        var shape = control.TargetGraphic as Image ?? control.Owner.Get<Image>();
        float corner = (shape?.CornerRadius ?? 0) * rt.WorldScale;
        if (clip is { } around) _commands.Add(new DrawCommand(DrawKind.PushClip, around.Inset(-reach, -reach, -reach, -reach), default));
        _commands.Add(new DrawCommand(DrawKind.Shape, rect.Inset(-gap, -gap, -gap, -gap), Look.FocusRingHalo, corner + gap, Outline: gap));
        _commands.Add(new DrawCommand(DrawKind.Shape, rect.Inset(-reach, -reach, -reach, -reach), Look.FocusRingColor, corner + reach, Outline: width));
        if (clip is { } popped) _commands.Add(new DrawCommand(DrawKind.PopClip, popped, default));
    }

    /// <summary>Where the masks above an object let it show; null when none clips it.</summary>
    private static RectF? ClipAround(SceneObject obj)
    {
        RectF? clip = null;
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (o.Get<Mask>() != null && o.Get<RectTransform>() is { } rt) clip = clip is { } c ? c.Intersect(rt.Rect) : rt.Rect;
        return clip;
    }

    private void AddCaret(Game game, InputField field, float alpha)
    {
        if (field.TextLabel == null || (int)(game.Time.RealTime * 2) % 2 == 1) return;
        var label = field.TextLabel;
        var (lines, size) = label.Layout();
        var r = label.RectTransform.Rect;
        float scale = label.RectTransform.WorldScale;
        float x = r.X + (lines.Count > 0 ? lines[^1].Width * scale : 0) + 2;
        float h = size * 1.2f * scale;
        float y = (int)label.Alignment / 3 == 1 ? r.Y + (r.Height - h) / 2 : r.Y;
        _commands.Add(new DrawCommand(DrawKind.Caret, new RectF(x, y, 3, h), label.Color.WithAlpha(alpha)));
    }
}
