/*
 * Builds a UI tree whose shape depends only on the card count, so runs with the same count are
 * comparable. Compose makes the root, the masked list and its content column, then adds the cards
 * and, last, the thumbnail grid. Card and Text build one card's parts, and Stretched gives each
 * object its RectTransform before its other components.
 */
using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;

namespace Trails.Engine.Testing;

/// <summary>
/// A menu-like UI made of engine parts only, for allocation pins and frame benchmarks: a masked,
/// stacked list of cards (shadowed shape, icon, title, text, a button with its caption) and a grid of
/// thumbnails under a fading group: seven objects for each card.
/// </summary>
public static class SampleUi
{
    private static readonly Sprite Icon = new("sample-icon", 64, 64, () => []);

    public static void Compose(Scene scene, int cards)
    {
        var root = Stretched(scene.CreateRoot("Sample"));
        root.Owner.Add(new Image { Color = Rgba.Hex("#F4F1EA") });
        var list = Stretched(root.Owner.AddChild("List")).Owner;
        list.Add<Mask>();
        var content = Stretched(list.AddChild("Content")).Owner;
        content.Add(new LayoutGroup { Padding = 32, Spacing = 24 });
        content.Add(new ContentSizeFitter());
        for (int i = 0; i < cards; i++) Card(content, i);
        // The grid is a child of the same content column, added after the cards, so it comes last
        // among its children.
        var grid = Stretched(content.AddChild("Thumbnails")).Owner;
        grid.Add(new GridLayoutGroup { CellSize = new Vector2(200, 200), Spacing = new Vector2(16, 16), StretchCells = true });
        grid.Add(new CanvasGroup { Alpha = 0.8f });
        for (int i = 0; i < cards; i++)
            Stretched(grid.AddChild($"Thumb{i}")).Owner.Add(new Image { Sprite = Icon, CornerRadius = 12 });
    }

    /// <summary>
    /// Makes six objects, and the thumbnail is the seventh: 10 cards give 70 objects beside the
    /// four fixed ones.
    /// </summary>
    private static void Card(SceneObject parent, int index)
    {
        var card = Stretched(parent.AddChild($"Card{index}")).Owner;
        card.Add(new Image { Color = Rgba.White, CornerRadius = 24, Shadow = true });
        card.Add(new LayoutGroup { Padding = 24, Spacing = 12 });
        card.Add(new ContentSizeFitter());
        Stretched(card.AddChild("Icon")).Owner.Add(new Image { Sprite = Icon, PreserveAspect = true });
        Text(card, "Title", $"Памятник № {index + 1}", 44).ShrinkBeforeWrap = true;
        Text(card, "Text", "Мемориальный комплекс у старой дороги, <color=#B03A2E>1942</color> год", 32);
        var button = Stretched(card.AddChild("Open")).Owner;
        button.Add(new LayoutElement { PreferredHeight = 96 });
        var shape = button.Add(new Image { Color = Rgba.Hex("#2F5D8A"), CornerRadius = 48 });
        // Even indexes can be pressed and odd ones cannot, so two or more cards cover both states:
        // of 3 cards, 0 and 2 are interactable.
        button.Add(new Button { TargetGraphic = shape, Interactable = index % 2 == 0 });
        Text(button, "Caption", "Открыть", 36).Alignment = TextAlign.Center;
    }

    private static Label Text(SceneObject parent, string name, string text, float size)
    {
        var obj = Stretched(parent.AddChild(name)).Owner;
        return obj.Add(new Label { Text = text, FontSize = size });
    }

    /// <summary>
    /// Anchors at the parent's opposite corners with no size delta make the object match its
    /// parent's rectangle unless a layout sets it otherwise.
    /// </summary>
    private static RectTransform Stretched(SceneObject obj) =>
        obj.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
}
