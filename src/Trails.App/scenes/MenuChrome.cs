using System.Numerics;
using Trails.App.Art;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>What every menu window shares: the top bar, notice cards over a dimmed backdrop, section headings.</summary>
public static class MenuChrome
{
    public const float BarHeight = 168;

    /// <summary>
    /// The window's top bar: a back control when there is somewhere to go back to, and the title. The window
    /// stacks the bar over its <see cref="Page"/>, so a title that needs more lines (a long one, a larger
    /// text) makes the bar taller and the page shorter.
    /// </summary>
    public static (Label Title, SceneObject Bar) TopBar(SceneObject window, MenuSprites sprites, string title, Action? back, float right = 48)
    {
        window.Add(new LayoutGroup { Axis = LayoutAxis.Vertical });
        var bar = UiKit.Row(window, "TopBar");
        UiKit.Fill(bar, Palette.Card, 0, shadow: true);
        float left = 48;
        if (back != null)
        {
            var backObj = BarControl(bar, "Back", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(120, 120), new Vector2(0, 0.5f));
            UiKit.IconButton(backObj, sprites.Icon("back", Palette.Text, 88), back);
            window.Add<BackAction>().OnBack.Add(back);
            left = 152;
        }
        UiKit.StackDown(bar, BarHeight, left, 8, right, 8);
        // A long route title shrinks a little, then takes a second line, and more under a larger text.
        var label = UiKit.TextRow(bar, "Title", title, TextStyle.ScreenTitle with { Size = 48 }, TextAlign.Left);
        label.Owner.Add(new LayoutElement { MinHeight = BarHeight - 16 });
        label.ShrinkBeforeWrap = true;
        label.LineSpacing = 1.2f;
        return (label, bar);
    }

    /// <summary>A control of the top bar, placed by its anchor beside the title rather than stacked with it.</summary>
    public static SceneObject BarControl(SceneObject bar, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2 pivot) =>
        UiKit.OutOfLayout(UiKit.Placed(bar, name, anchor, offset, size, pivot));

    /// <summary>The window's scrolling page, under its top bar and as high as the bar leaves.</summary>
    public static (ScrollView View, SceneObject Content) Page(SceneObject window, float padding, float spacing)
    {
        var (view, content) = UiKit.ScrollPage(window, "Page", BarHeight, 0, padding, spacing);
        view.Owner.Add(new LayoutElement { FillHeight = true });
        return (view, content);
    }

    /// <summary>A top bar whose title is the open route's title, wherever the hub writes it.</summary>
    public static SceneObject RouteTopBar(SceneObject window, MenuSprites sprites, Guide.MenuController hub, int backTo, float right = 48)
    {
        var (title, bar) = TopBar(window, sprites, "", () => hub.OpenWindow(backTo), right);
        title.Owner.Add(new LabelMirror { source = () => hub.routeNameText, target = title });
        return bar;
    }

    /// <summary>
    /// A notice: a card centred over a dimmed backdrop that blocks what is under it, with an icon, a
    /// title, the text and a close control. Returns the window (hidden) and the text label.
    /// </summary>
    public static (SceneObject Window, Label Text, SceneObject Card) Notice(SceneObject parent, string name, Sprite icon, string title,
        string text, string closeCaption, Action? close = null)
    {
        var window = UiKit.Stretched(parent, name);
        UiKit.Fill(window, Palette.Backdrop);
        var card = UiKit.Card(UiKit.Placed(window, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 600)), 56, 28);
        UiKit.IconRow(card, "Icon", icon, 180);
        var heading = UiKit.TextRow(card, "Title", title, TextStyle.Heading, TextAlign.Top);
        heading.ShrinkBeforeWrap = true;
        var label = UiKit.TextRow(card, "Text", text, TextStyle.Body, TextAlign.Top);
        var closing = close ?? (() => window.SetActive(false));
        UiKit.ButtonRow(card, "Close", closeCaption, closing);
        window.Add<BackAction>().OnBack.Add(closing);
        window.SetActive(false);
        return (window, label, card);
    }

    /// <summary>A section heading row of a page.</summary>
    public static Label Heading(SceneObject content, string name, string text)
    {
        var label = UiKit.TextRow(content, name, text, TextStyle.Heading);
        label.ShrinkBeforeWrap = true;
        return label;
    }

    /// <summary>An empty row that keeps the end of a page clear of a floating control.</summary>
    public static void Spacer(SceneObject content, float height) => UiKit.Row(content, "Spacer", height);

    /// <summary>A primary button floating over the bottom of a window, always in reach.</summary>
    public static SceneObject FloatingButton(SceneObject window, string name, string caption, Action onClick)
    {
        var holder = UiKit.OutOfLayout(UiKit.Placed(window, name, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, UiKit.ButtonHeight), new Vector2(0.5f, 1)));
        UiKit.Button(holder, caption, onClick).Owner.Require<Image>().Shadow = true;
        return holder;
    }
}
