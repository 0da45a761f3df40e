/*
 * Builds the main window from top to bottom and wires its parts to the MenuController, which
 * receives the labels, buttons and prefabs in its fields. Most texts start empty or at "0" because
 * only the structure is made here. The buttons lead on through hub.OpenWindow, except the
 * thank-you button, which loads a scene. hub.routes has to be filled before Build, since the
 * carousel makes one dot per route. Small components such as LabelMirror and ShowWhen are given
 * lambdas to read the current state from.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Video;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// Window 0: the top bar with the player's chip, the route carousel with its dots, the open route's
/// summary, the rules panel and the way into the route page.
/// </summary>
public static class MenuMainWindow
{
    public static SceneObject Build(SceneObject windows, MenuController hub, PlayerStats player, MenuSprites sprites)
    {
        var window = UiKit.Stretched(windows, "Main");
        // No back action, so the title starts at 48. The right inset of 300 clears the player
        // chip, which takes 32 + 250 = 282.
        var (_, bar) = MenuChrome.TopBar(window, sprites, PreloaderTexts.AppTitle, null, right: 300);
        PlayerChip(bar, hub, player, sprites);

        // No side padding, so the carousel can run from edge to edge; the sections below it bring
        // their own inset of 40.
        var (view, content) = MenuChrome.Page(window, padding: 0, spacing: 24);
        Carousel(content, hub, sprites);
        Summary(content, hub, sprites);
        Rules(content, hub);
        AllRoutesDone(content, hub);
        var more = UiKit.HorizontalRow(content, "More", UiKit.ButtonHeight);
        more.Require<LayoutGroup>().StretchAcross = true;
        more.Require<LayoutGroup>().PaddingLeft = 40;
        HalfButton(more, "HowTo", MenuTexts.HowToPlay, () => hub.OpenWindow(MenuController.OverlayWindow));
        HalfButton(more, "About", MenuTexts.About, () => hub.OpenWindow(MenuController.AboutWindow));
        // The floating button is ButtonHeight tall and ends 40 above the window's bottom, so this
        // row lets the last content scroll clear of it with 40 to spare. It has to stay the last
        // row of the page.
        MenuChrome.Spacer(content, UiKit.ButtonHeight + 80);
        MenuChrome.FloatingButton(window, "OpenRoute", MenuTexts.OpenRoute, () => hub.OpenWindow(MenuController.RouteWindow));
        // Put in front, while the about and object windows append theirs, so this view stays ahead
        // of those whichever is built first.
        hub.scrolls = [view, .. hub.scrolls];
        return window;
    }

    /// <summary>The player's avatar and points in the top bar; a press opens the profile.</summary>
    private static void PlayerChip(SceneObject bar, MenuController hub, PlayerStats player, MenuSprites sprites)
    {
        var chip = MenuChrome.BarControl(bar, "Player", new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(250, 112), new Vector2(1, 0.5f));
        // A radius of 56 is half the chip's height of 112, which makes its ends round.
        var fill = UiKit.Fill(chip, Palette.Background, 56);
        chip.Add(new Button { TargetGraphic = fill }).OnClick.Add(() => hub.OpenWindow(MenuController.ProfileWindow));
        var avatar = UiKit.Picture(UiKit.Placed(chip, "Avatar", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(96, 96), new Vector2(0, 0.5f)), sprites.NeutralAvatar, fit: true);
        // Adds to the avatars already registered instead of replacing them, so other screens keep
        // theirs.
        player.avasPerScreen = [.. player.avasPerScreen, avatar];
        UiKit.Picture(UiKit.Placed(chip, "Star", new Vector2(0, 0.5f), new Vector2(116, 0), new Vector2(44, 44), new Vector2(0, 0.5f)), sprites.Icon("star", Palette.Gold, 44), fit: true);
        // The star ends at 116 + 44 = 160, so the figure starts 6 after it.
        var points = UiKit.Text(UiKit.Stretched(chip, "Points", 166, 0, 16, 0), "0", TextStyle.CardTitle with { Size = 40 }, TextAlign.Left);
        points.Wrap = false;
        // The source is a lambda, so player.scoreText is looked up when the mirror asks for it and
        // may be set after this line runs.
        chip.Add(new LabelMirror { source = () => player.scoreText, target = points });
    }

    private static void Carousel(SceneObject content, MenuController hub, MenuSprites sprites)
    {
        // The pager lays its pages side by side itself.
        var (viewport, pages) = UiKit.ClippedStrip(content, "Carousel", MenuCards.RoutePhotoHeight + 40, "Pages");
        hub.routesRect = viewport.Add(new PagedScroll { Viewport = viewport.Require<RectTransform>(), Content = pages });
        hub.routeImagesParent = pages.Owner;
        // No cards are made here: the hub gets the card prefab and, in routeImagesParent, the
        // object to put the cards under.
        hub.routeImageGO = MenuCards.RouteCard(sprites);
        hub.menuRoutes = pages.Owner.Add<MainMenuRoutes>();

        var dots = UiKit.DotsRow(content, "Dots", MenuSprites.Dot);
        // One dot per route, in route order: 5 routes give dots 0 to 4, and no routes give an
        // empty row.
        var images = new Image[hub.routes.Length];
        for (int i = 0; i < images.Length; i++) images[i] = MenuCards.PageDot(sprites).Instantiate(dots).Require<Image>();
        dots.Add(new PageDots { pages = hub.routesRect, dots = images, sprites = sprites.Dots });
    }

    private static void Summary(SceneObject content, MenuController hub, MenuSprites sprites)
    {
        // The holder supplies the side inset of 40 that the page leaves out, and its fitter lets
        // the height follow the card as the texts change.
        var holder = UiKit.Row(content, "Route");
        holder.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, PaddingLeft = 40, PaddingRight = 40 });
        holder.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var card = UiKit.CardRow(holder, "Card", 48, 20);
        hub.cityNameText = UiKit.TextRow(card, "City", "", TextStyle.Caption with { Color = Palette.MemorialRed, Bold = true });
        // Also the source for MenuChrome.RouteTopBar, which mirrors this label into the titles of
        // other windows, so a text written here shows there too.
        hub.routeNameText = UiKit.TextRow(card, "Title", "", TextStyle.Heading);

        var counts = UiKit.WrappingRow(card, "Counts");
        hub.objectCountText = UiKit.Chip(counts, "Objects", sprites.Icon("list"), "");
        hub.minutesCountText = UiKit.Chip(counts, "Minutes", sprites.Icon("clock"), "");
        hub.distanceCountText = UiKit.Chip(counts, "Distance", sprites.Icon("walk"), "");

        var progress = UiKit.WrappingRow(card, "Progress", spacing: 24);
        hub.objectsCompletedText = StatBlock(progress, "Completed", sprites.Art.Badge("check", 96, Palette.Right, Palette.Card), MenuTexts.Progress);
        hub.scoreText = StatBlock(progress, "Score", sprites.Art.Badge("star", 96, Palette.Gold, Palette.Card), MenuTexts.Points);

        var media = UiKit.WrappingRow(card, "Media");
        // Chip returns its label, so this climbs to the chip itself; the hub then holds the whole
        // button and not just its caption.
        hub.audioBtn = UiKit.Chip(media, "Audio", sprites.Icon("speaker"), MenuTexts.AudioGuide).Owner.Parent;
        hub.videoBtn = UiKit.Chip(media, "Video", sprites.Icon("film"), MenuTexts.Video).Owner.Parent;
        if (hub.videoBtn != null) VideoPanel.OpensFrom(hub.videoBtn, hub);
        // Sits on the card and not on the media row it is given, so it stays active when that row
        // is hidden.
        card.Add(new CollapseWhenEmpty { row = media });

        hub.mainText = UiKit.TextRow(card, "Text", "", TextStyle.Body);
    }

    /// <summary>The rules panel: a short summary or the full list, switched by its caption.</summary>
    private static void Rules(SceneObject content, MenuController hub)
    {
        var holder = UiKit.Row(content, "Rules");
        holder.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, PaddingLeft = 40, PaddingRight = 40 });
        holder.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var card = UiKit.CardRow(holder, "Card", 48, 20);
        var toggle = UiKit.Row(card, "Toggle");
        // One caption shows at a time; the toggle is as high as it needs, and at least a fingertip.
        UiKit.StackDown(toggle, 96, 0, 0, 0, 0);
        // Invisible, but it gives the button a graphic that covers the whole toggle, so a press
        // beside the caption counts too.
        var hit = UiKit.Fill(toggle, Rgba.Transparent);
        toggle.Add(new Button { TargetGraphic = hit }).OnClick.Add(hub.RulesTumbler);
        var collapsedCaption = UiKit.TextRow(toggle, "Collapsed", MenuTexts.RulesCollapsed, TextStyle.CardTitle with { Color = Palette.Primary }, TextAlign.Left).Owner;
        var expandedCaption = UiKit.TextRow(toggle, "Expanded", MenuTexts.RulesExpanded, TextStyle.CardTitle with { Color = Palette.Primary }, TextAlign.Left).Owner;
        // The minimum is set on both captions, so the toggle keeps its height of 96 whichever one
        // is showing.
        collapsedCaption.Add(new LayoutElement { MinHeight = 96 });
        expandedCaption.Add(new LayoutElement { MinHeight = 96 });
        var brief = UiKit.TextRow(card, "Brief", MenuTexts.RulesShort, TextStyle.Secondary).Owner;
        var full = UiKit.TextRow(card, "Full", MenuTexts.RulesFull, TextStyle.Body).Owner;
        // Both arrays use the same order, 0 for collapsed and 1 for expanded, so the caption at an
        // index belongs to the text at that index. Swapping one array alone would pair the short
        // rules with the wrong caption.
        hub.rulesTumblerTexts = [collapsedCaption, expandedCaption];
        hub.rulesInfo = [brief, full];
    }

    /// <summary>The way to the thank-you screen, there once every route is completed.</summary>
    private static void AllRoutesDone(SceneObject content, MenuController hub)
    {
        var row = UiKit.Row(content, "Thanks", UiKit.ButtonHeight);
        row.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, PaddingLeft = 40, PaddingRight = 40 });
        UiKit.Button(UiKit.Row(row, "Open", UiKit.ButtonHeight), ThanksSceneTexts.MenuButton, () => hub.Game.Scenes.Load(SceneNames.Thanks));
        // The length check matters for an empty list, where 0 completed == 0 routes would show the
        // button. With 5 routes it stays hidden at 4 completed and appears at 5. The component
        // sits on the content because the row it switches starts inactive.
        content.Add(new ShowWhen { target = row, condition = () => hub.routes.Length > 0 && hub.routesCompleted == hub.routes.Length });
        row.SetActive(false);
    }

    /// <summary>A figure under its caption beside a round icon: the route's progress and points. Both grow with the text.</summary>
    private static Label StatBlock(SceneObject row, string name, Sprite icon, string caption)
    {
        var block = row.AddChild(name);
        block.Add<RectTransform>().SizeDelta = new Vector2(440, 136);
        // The left inset of 136 clears the icon, which ends at 20 + 96 = 116, and leaves a gap of
        // 20. The 136 before it is the least height, so larger text can make the block taller.
        UiKit.StackDown(block, 136, 136, 12, 16, 12);
        // Has to follow StackDown, which provides the layout element that is fetched here.
        block.Require<LayoutElement>().PreferredWidth = 440;
        block.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        UiKit.Fill(block, Palette.Background, UiKit.CardRadius).RaycastTarget = false;
        UiKit.Picture(UiKit.OutOfLayout(UiKit.Placed(block, "Icon", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(96, 96), new Vector2(0, 0.5f))), icon, fit: true);
        UiKit.TextRow(block, "Caption", caption, TextStyle.Caption, TextAlign.Left);
        var value = UiKit.TextRow(block, "Value", "0", TextStyle.Heading with { Color = Palette.Primary }, TextAlign.Left);
        value.Wrap = false;
        return value;
    }

    /// <summary>
    /// Gives a secondary button its own sized object, so that the "More" row can lay two of them
    /// side by side.
    /// </summary>
    private static void HalfButton(SceneObject row, string name, string caption, Action onClick)
    {
        var obj = row.AddChild(name);
        obj.Add<RectTransform>().SizeDelta = new Vector2(480, UiKit.ButtonHeight);
        obj.Add(new LayoutElement { PreferredWidth = 488 });
        UiKit.Button(obj, caption, onClick, secondary: true);
    }
}
