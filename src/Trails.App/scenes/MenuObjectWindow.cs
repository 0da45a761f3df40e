/*
 * Builds the object page as a vertical stack of top bar, scrolling page and fixed controls, and
 * stores its changing parts in the MenuController, which works with them when an object is opened.
 * The title comes from the main window's route label through RouteTopBar, so it needs no text
 * here. Gallery and Controls hand over prefabs and sprite sets along with the live objects, while
 * Listen returns an AudioGuide that runs its own button. The page has to be added before the
 * controls, because the stack follows the order of adding.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// Window 3, the object page: the share control in the top bar, the photo gallery with its dots, the points and road-nearby chips, the
/// audio and video buttons, the name and text, and the build-route and start-quest controls fixed at
/// the bottom, whose pictures say whether they can be used now.
/// </summary>
public static class MenuObjectWindow
{
    public const float ControlsHeight = 200;

    public static SceneObject Build(SceneObject windows, MenuController hub, MenuSprites sprites, Action share, AudioGuideVoice voice)
    {
        var window = UiKit.Stretched(windows, "Object");
        // The right inset of 168 keeps the title clear of the share button, which is placed 24 in
        // from that edge.
        var bar = MenuChrome.RouteTopBar(window, sprites, hub, MenuController.RouteWindow, right: 168);
        MenuShareButton.Build(bar, 24, sprites, share);

        var (view, content) = MenuChrome.Page(window, padding: 0, spacing: 24);
        Gallery(content, hub, sprites);
        var body = UiKit.Row(content, "Body");
        body.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, PaddingLeft = 40, PaddingRight = 40, Spacing = 24 });
        body.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var chips = UiKit.WrappingRow(body, "Chips");
        hub.objectScoreText = UiKit.Chip(chips, "Score", sprites.Icon("star", Palette.Gold), "", fill: Palette.Card);
        var road = UiKit.Chip(chips, "Road", sprites.Icon("road_sign", Palette.Warning), MenuTexts.RoadNear, fill: Palette.Warning.WithAlpha(0.16f)).Owner.Parent!;
        var roadHit = road.Require<Image>();
        // The chip's background has to accept touches, because it is the graphic the button reacts
        // to.
        roadHit.RaycastTarget = true;
        road.Add(new Button { TargetGraphic = roadHit }).OnClick.Add(() => hub.OpenRoadAttention(true));
        hub.roadSign = road;

        var media = UiKit.WrappingRow(body, "Media");
        hub.objectAudioBtn = UiKit.Chip(media, "Audio", sprites.Icon("speaker"), MenuTexts.AudioGuide).Owner.Parent;
        hub.objectVideoBtn = UiKit.Chip(media, "Video", sprites.Icon("film"), MenuTexts.Video).Owner.Parent;
        hub.objectMiddleField = media;

        hub.objectNameText = MenuChrome.Heading(body, "Name", "");
        // Added between the name and the text, which is where the control appears on the page.
        hub.audioGuide = Listen(body, sprites, voice);
        hub.objectMainText = UiKit.TextRow(body, "Text", "", TextStyle.Body);
        MenuChrome.Spacer(content, 48);
        // Fetches the fitter that comes with the scroll page's content, so the hub can reach it
        // after changing the texts or photos.
        hub.objectFitter = content.Require<ContentSizeFitter>();
        hub.scrolls = [.. hub.scrolls, view];

        Controls(window, hub, sprites);
        return window;
    }

    private static void Gallery(SceneObject content, MenuController hub, MenuSprites sprites)
    {
        var (viewport, photos) = UiKit.ClippedStrip(content, "Gallery", MenuCards.RoutePhotoHeight + 24, "Photos");
        var paged = viewport.Add(new PagedScroll { Viewport = viewport.Require<RectTransform>(), Content = photos });
        // The scroll value is dropped; the hub is only told that the position changed and has
        // objectPhotoScroll to read it from.
        paged.OnValueChanged.Add(_ => hub.objectPhotoScrollChanged());
        hub.objectPhotoScroll = paged;
        hub.objectPhotoParent = photos.Owner;
        hub.objectPhoto = MenuCards.GalleryPhoto();

        // Unlike the carousel, no dots are made here, since the number of photos depends on the
        // object opened. The hub gets the row, the dot prefab and the sprites instead.
        hub.pointObjectPhotoParent = UiKit.DotsRow(content, "Dots", MenuSprites.Dot);
        hub.pointObjectPhoto = MenuCards.PageDot(sprites);
        hub.pointSpr = sprites.Dots;
    }

    /// <summary>The listen control: a secondary button with the speaker, its caption saying what a press does now.</summary>
    private static AudioGuide Listen(SceneObject body, MenuSprites sprites, AudioGuideVoice voice)
    {
        var row = UiKit.Row(body, "Listen", UiKit.ButtonHeight);
        // Created before the button, whose click is guide.Press, but added to the row only after
        // its caption is set, so the component joins the scene complete.
        var guide = new AudioGuide { voice = voice, source = row.Add<AudioSource>() };
        UiKit.Button(row, AudioGuide.ListenCaption, guide.Press, secondary: true);
        var caption = guide.caption = row.Find("Caption")!.Require<Label>();
        // Moves the caption 40 to the right to balance the icon, which covers 32 to 96 at the left
        // edge.
        caption.Owner.Require<RectTransform>().AnchoredPosition = new Vector2(40, 0);
        UiKit.Picture(UiKit.Placed(row, "Icon", new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(64, 64), new Vector2(0, 0.5f)),
            sprites.Icon("speaker"), fit: true).RaycastTarget = false;
        row.Add(guide);
        // Starts hidden, and the guide sits on this same row, so it is inactive until the row is
        // shown.
        row.SetActive(false);
        return guide;
    }

    /// <summary>The two large controls fixed under the page.</summary>
    private static void Controls(SceneObject window, MenuController hub, MenuSprites sprites)
    {
        // Under the page in the window's stack, so the page ends where the controls begin.
        var bar = UiKit.Row(window, "Controls", ControlsHeight);
        UiKit.Fill(bar, Palette.Card, 0, shadow: true);
        // The lambda reads hub.objectOpened at the press, so the route leads to the object open
        // then and not to the one at build time.
        var (routeImage, routeText) = Control(bar, "BuildRoute", 0, sprites.BuildRoute[0], MenuTexts.BuildRoute, () => hub.CalculateRouteUrl(hub.objectOpened));
        hub.calculateRoute = routeImage;
        hub.calculateRouteText = routeText;
        // The picture starts as element 0, and the hub gets the whole set so that it can swap the
        // picture when the control's state changes.
        hub.calculateRouteSpr = sprites.BuildRoute;
        var (questImage, _) = Control(bar, "StartQuest", 1, sprites.StartQuest[0], MenuTexts.StartQuest, hub.StartQuest);
        hub.startQuest = questImage;
        hub.startQuestSpr = sprites.StartQuest;
    }

    /// <summary>
    /// The column is also the horizontal anchor and pivot: 0 holds the control 32 in from the left
    /// edge, 1 holds it 32 in from the right. Two controls take 2 * 492 + 64 = 1048, so the bar
    /// must be at least that wide to keep them apart. A third column would need another way of
    /// placing.
    /// </summary>
    private static (Image Image, Label Caption) Control(SceneObject bar, string name, int column, Sprite sprite, string caption, Action onClick)
    {
        var control = UiKit.Placed(bar, name, new Vector2(column, 0.5f), new Vector2(column == 0 ? 32 : -32, 0), new Vector2(492, 152),
            new Vector2(column, 0.5f));
        var hit = UiKit.Fill(control, Palette.Background, UiKit.ButtonRadius);
        control.Add(new Button { TargetGraphic = hit }).OnClick.Add(onClick);
        var image = UiKit.Picture(UiKit.Placed(control, "Icon", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(112, 112), new Vector2(0, 0.5f)), sprite, fit: true);
        // The caption starts 16 after the icon, which ends at 20 + 112 = 132.
        var label = UiKit.Text(UiKit.Stretched(control, "Caption", 148, 0, 16, 0), caption, TextStyle.CardTitle with { Size = 36 }, TextAlign.Left);
        return (image, label);
    }
}
