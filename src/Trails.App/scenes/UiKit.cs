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
    public const float FieldHeight = 120;

    /// <summary>The empty part of a progress bar.</summary>
    public static readonly Rgba Track = Rgba.Hex("#E3E7EF");

    /// <summary>The root of a screen: the whole canvas in the scene's orientation, on the background colour.</summary>
    public static SceneObject ScreenRoot(Scene scene, string name, Orientation orientation)
    {
        var root = CanvasRoot(scene, name, orientation);
        Fill(root, Palette.Background).RaycastTarget = false;
        return root;
    }

    /// <summary>The whole canvas in the scene's orientation with nothing painted on it, for a screen over a 3D world.</summary>
    public static SceneObject CanvasRoot(Scene scene, string name, Orientation orientation)
    {
        var root = scene.CreateRoot(name);
        root.Game.Screen.Orientation = orientation;
        var rt = root.Add<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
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

    /// <summary>Keeps a child out of its parent's layout group: it stays where its anchors put it, over what the group stacks.</summary>
    public static SceneObject OutOfLayout(SceneObject obj)
    {
        obj.Add(new LayoutElement { IgnoreLayout = true });
        return obj;
    }

    /// <summary>Makes an object stack its children downwards within padding, as high as they need and never less than a least height.</summary>
    public static LayoutGroup StackDown(SceneObject obj, float minHeight, float left, float top, float right, float bottom, float spacing = 0)
    {
        obj.Add(new LayoutElement { MinHeight = minHeight });
        return obj.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, PaddingLeft = left, PaddingTop = top, PaddingRight = right, PaddingBottom = bottom, Spacing = spacing });
    }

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

    /// <summary>
    /// A hidden panel over the dimmed scene with a card of the width in its middle, a title and a text; the
    /// caller adds the card's controls.
    /// </summary>
    public static SceneObject CentreCard(SceneObject parent, string name, string title, string text, float width, float padding, out SceneObject card)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var window = Stretched(parent, name);
        Fill(window, Palette.Backdrop).RaycastTarget = true;
        card = Card(Placed(window, "Card", centre, Vector2.Zero, new Vector2(width, 0), centre), padding, 24);
        TextRow(card, "Title", title, TextStyle.Heading, TextAlign.Top).ShrinkBeforeWrap = true;
        TextRow(card, "Text", text, TextStyle.Body, TextAlign.Top);
        window.SetActive(false);
        return window;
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

    /// <summary>
    /// An answer button's edge and caption. The edge is drawn over the face rather than in it, so it follows
    /// the button whatever its shape, and its colour darkens whatever face is under it; the caption shrinks
    /// before it wraps, since answers run long.
    /// </summary>
    public static Label AnswerCaption(SceneObject obj, Rgba edgeColor, float sidePadding)
    {
        var edge = Fill(Stretched(obj, "Edge"), edgeColor, ButtonRadius);
        edge.Outline = 3;
        edge.RaycastTarget = false;
        var label = Text(Stretched(obj, "Text", sidePadding, 8, sidePadding, 8), "", TextStyle.Body with { Bold = true }, TextAlign.Center);
        label.ShrinkBeforeWrap = true;
        return label;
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

    /// <summary>A child of fixed size placed by its top-left corner in the parent (map points, free layouts).</summary>
    public static SceneObject TopLeft(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = parent.AddChild(name);
        obj.Add(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = pivot ?? Vector2.Zero,
            AnchoredPosition = position,
            SizeDelta = size,
        });
        return obj;
    }

    /// <summary>
    /// A vertically scrolling page filling the parent between two margins: a clipping viewport that
    /// takes drags anywhere, and a content stacking its rows.
    /// </summary>
    public static (ScrollView View, SceneObject Content) ScrollPage(SceneObject parent, string name, float top, float bottom,
        float padding = 40, float spacing = 32)
    {
        var viewport = Stretched(parent, name, 0, top, 0, bottom);
        Fill(viewport, Rgba.Transparent);
        viewport.Add<Mask>();
        var content = viewport.AddChild("Content");
        var rt = content.Add(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1, 0),
            Pivot = Vector2.Zero,
            SizeDelta = new Vector2(0, 100),
        });
        content.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Padding = padding, Spacing = spacing });
        content.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var view = viewport.Add(new ScrollView { Viewport = viewport.Require<RectTransform>(), Content = rt });
        return (view, content);
    }

    /// <summary>
    /// A row of a vertical layout that clips a horizontally moving content: the viewport takes drags
    /// anywhere, the content's top-left sits at the viewport's and it spans the row's height.
    /// </summary>
    public static (SceneObject Viewport, RectTransform Content) ClippedStrip(SceneObject parent, string name, float height, string contentName)
    {
        var viewport = Row(parent, name, height);
        Fill(viewport, Rgba.Transparent);
        viewport.Add<Mask>();
        var content = viewport.AddChild(contentName).Add(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0, 1),
            Pivot = Vector2.Zero,
            SizeDelta = new Vector2(100, 0),
        });
        return (viewport, content);
    }

    /// <summary>Lets a strip's content grow to hold its children side by side.</summary>
    public static void FitAlong(RectTransform content, LayoutGroup group)
    {
        content.Owner.Add(group);
        content.Owner.Add(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.Unconstrained });
    }

    /// <summary>A horizontal row of a vertical layout, stacking its own children side by side.</summary>
    public static SceneObject HorizontalRow(SceneObject parent, string name, float height, float spacing = 24, float align = 0.5f)
    {
        var row = Row(parent, name, height);
        row.Add(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = spacing, StretchAcross = false, AlignAcross = align });
        return row;
    }

    /// <summary>
    /// A row of a vertical layout whose children sit side by side and continue on a new line when the width runs
    /// out (chips under a larger text); as high as its lines.
    /// </summary>
    public static SceneObject WrappingRow(SceneObject parent, string name, float spacing = 16)
    {
        var row = Row(parent, name);
        row.Add(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = spacing, StretchAcross = false, WrapLines = true });
        return row;
    }

    /// <summary>A white card row of a vertical layout whose height follows what it stacks.</summary>
    public static SceneObject CardRow(SceneObject parent, string name, float padding = 48, float spacing = 24) =>
        Card(Row(parent, name), padding, spacing);

    /// <summary>A square pressable icon, at least the size of a fingertip.</summary>
    public static Button IconButton(SceneObject obj, Sprite icon, Action onClick)
    {
        var image = Fill(obj, Rgba.Transparent);
        var button = obj.Add(new Button { TargetGraphic = image });
        button.OnClick.Add(onClick);
        Picture(Stretched(obj, "Icon", 16, 16, 16, 16), icon, fit: true);
        return button;
    }

    /// <summary>A fully rounded chip: an icon and a caption, sized to its caption.</summary>
    public static Label Chip(SceneObject parent, string name, Sprite icon, string text, float height = 88, Rgba? fill = null)
    {
        var chip = parent.AddChild(name);
        chip.Add<RectTransform>().SizeDelta = new Vector2(100, height);
        // Its height is its own, not its caption's, wherever a row asks.
        chip.Add(new LayoutElement { PreferredHeight = height });
        Fill(chip, fill ?? Palette.Background, height / 2).RaycastTarget = false;
        chip.Add(new LayoutGroup { Axis = LayoutAxis.Horizontal, PaddingLeft = 24, PaddingRight = 28, Spacing = 12, StretchAcross = false, AlignAcross = 0.5f });
        chip.Add(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.Unconstrained });
        var iconObj = chip.AddChild("Icon");
        iconObj.Add<RectTransform>().SizeDelta = new Vector2(height * 0.5f, height * 0.5f);
        Picture(iconObj, icon, fit: true);
        var textObj = chip.AddChild("Text");
        textObj.Add<RectTransform>().SizeDelta = new Vector2(100, height);
        textObj.Add(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.Unconstrained });
        var label = Text(textObj, text, TextStyle.Caption with { Color = Palette.Text }, TextAlign.Left);
        label.Wrap = false;
        return label;
    }

    /// <summary>A row of a vertical layout holding a centred line of dots; returns the line the dots go in.</summary>
    public static SceneObject DotsRow(SceneObject parent, string name, float height, float spacing = 16)
    {
        var row = Row(parent, name, height);
        var line = Placed(row, "Line", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, height), new Vector2(0.5f, 0));
        line.Add(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = spacing, StretchAcross = false });
        line.Add(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.Unconstrained });
        return line;
    }

    /// <summary>A one-line field row on a rounded light plate, with a hint while it is empty.</summary>
    public static InputField Field(SceneObject parent, string name, string hint, InputContent content = InputContent.Standard)
    {
        var obj = Row(parent, name, FieldHeight);
        var plate = Fill(obj, Palette.Background, ButtonRadius);
        var text = Text(Stretched(obj, "Text", 32, 0, 32, 0), "", TextStyle.Body, TextAlign.Left);
        text.Wrap = false;
        var placeholder = Text(Stretched(obj, "Placeholder", 32, 0, 32, 0), hint, TextStyle.Secondary, TextAlign.Left);
        return obj.Add(new InputField { TextLabel = text, Placeholder = placeholder, ContentType = content, TargetGraphic = plate });
    }
}
