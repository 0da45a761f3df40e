using System.Numerics;
using Trails.App.Art;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>The building blocks scene compositions are made of, in the app's look.</summary>
public static class UiKit
{
    public const float CardRadius = 32;
    public const float ButtonRadius = 24;
    public const float ButtonHeight = 128;

    /// <summary>The empty part of a progress bar.</summary>
    public static readonly Rgba Track = Rgba.Hex("#E3E7EF");

    /// <summary>The root of a screen: the whole canvas in the scene's orientation, on the background colour.</summary>
    public static SceneObject ScreenRoot(Scene scene, string name, Orientation orientation)
    {
        var root = scene.CreateRoot(name);
        root.Game.Screen.Orientation = orientation;
        var rt = root.Add<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        Fill(root, Palette.Background).RaycastTarget = false;
        return root;
    }

    /// <summary>A child filling its parent, less the given margins.</summary>
    public static SceneObject Stretched(SceneObject parent, string name, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var obj = parent.AddChild(name);
        var rt = obj.Add<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        rt.SizeDelta = new Vector2(-left - right, -top - bottom);
        return obj;
    }

    /// <summary>A child of fixed size whose pivot sits at an anchor point of the parent, moved by an offset.</summary>
    public static SceneObject Placed(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var obj = parent.AddChild(name);
        var rt = obj.Add<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
        return obj;
    }

    /// <summary>A band across the top of the parent, of a fixed height.</summary>
    public static SceneObject TopBand(SceneObject parent, string name, float height)
    {
        var obj = parent.AddChild(name);
        var rt = obj.Add<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, height);
        return obj;
    }

    /// <summary>A child laid out by its parent's layout group, with a fixed height (0: the content's).</summary>
    public static SceneObject Row(SceneObject parent, string name, float height = 0)
    {
        var obj = parent.AddChild(name);
        obj.Add<RectTransform>().SizeDelta = new Vector2(100, height);
        if (height > 0) obj.Add(new LayoutElement { PreferredHeight = height });
        return obj;
    }

    public static Image Fill(SceneObject obj, Rgba color, float radius = 0, bool shadow = false)
    {
        var image = obj.Add(new Image { Color = color, CornerRadius = radius, Shadow = shadow });
        return image;
    }

    public static Image Picture(SceneObject obj, Sprite sprite, bool fit = false, float radius = 0) =>
        obj.Add(new Image { Sprite = sprite, PreserveAspect = fit, CornerRadius = radius, RaycastTarget = false });

    public static Label Text(SceneObject obj, string text, TextStyle style, TextAlign align = TextAlign.TopLeft) =>
        obj.Add(new Label
        {
            Text = text,
            FontSize = style.Size,
            Bold = style.Bold,
            Color = style.Color,
            Alignment = align,
            RaycastTarget = false,
        });

    /// <summary>A text row of a vertical layout: its height follows its text.</summary>
    public static Label TextRow(SceneObject parent, string name, string text, TextStyle style, TextAlign align = TextAlign.TopLeft) =>
        Text(Row(parent, name), text, style, align);

    /// <summary>A card: white, rounded, with a soft shadow, stacking its children with padding.</summary>
    public static SceneObject Card(SceneObject obj, float padding = 64, float spacing = 32)
    {
        Fill(obj, Palette.Card, CardRadius, shadow: true).RaycastTarget = true;
        obj.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Padding = padding, Spacing = spacing });
        obj.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return obj;
    }

    /// <summary>A primary button filling the object, with its caption centred.</summary>
    public static Button Button(SceneObject obj, string caption, Action onClick, bool secondary = false)
    {
        var image = Fill(obj, secondary ? Palette.Card : Palette.Primary, ButtonRadius);
        if (secondary) image.Outline = 4;
        var button = obj.Add(new Button { TargetGraphic = image });
        button.OnClick.Add(onClick);
        var label = Stretched(obj, "Caption", 24, 0, 24, 0);
        Text(label, caption, secondary ? TextStyle.ButtonText with { Color = Palette.Primary } : TextStyle.ButtonText, TextAlign.Center);
        if (secondary) image.Color = Palette.Primary;
        return button;
    }

    /// <summary>A button row of a vertical layout.</summary>
    public static Button ButtonRow(SceneObject parent, string name, string caption, Action onClick, bool secondary = false) =>
        Button(Row(parent, name, ButtonHeight), caption, onClick, secondary);

    /// <summary>An icon row of a vertical layout, centred.</summary>
    public static Image IconRow(SceneObject parent, string name, Sprite icon, float height)
    {
        var obj = Row(parent, name, height);
        return Picture(obj, icon, fit: true);
    }
}
