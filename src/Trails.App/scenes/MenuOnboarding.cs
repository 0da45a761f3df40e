/*
 * Builds the first-use slides as one hidden window and hands its live parts to the start
 * controller. Build lays out a masked viewport above a fixed footer, asks Pictures for the art of
 * each slide, and has Slide place the pages side by side in the scrolled content. The scroll view,
 * content, slides, points and window are then stored in the controller, whose NextOnboardingSlide
 * is called by the footer button. The hub's routes and pictures are read while building, so they
 * have to be set before Build is called.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The onboarding screen: slides side by side in a horizontal scroll view that the first-use component
/// eases from one to the next, the page points under them and the next button.
/// </summary>
public static class MenuOnboarding
{
    /// <summary>
    /// The viewport, the content and the slide offsets share this width, so one slide exactly fills
    /// the view: with three slides the content is 3240 wide and the last slide starts at 2160.
    /// </summary>
    public const float SlideWidth = 1080;
    private const float FooterHeight = 360;
    private const float PictureHeight = 700;
    private const int SlideBadge = 200;

    public const string Next = "Далее";

    /// <summary>
    /// The number of entries decides how many slides are built. Pictures is indexed in step with
    /// this table, so an entry added here without one there ends in an index out of range.
    /// </summary>
    private static readonly (string Title, string Body)[] Texts =
    [
        ("Маршруты памяти",
            "Три пеших маршрута по\u00A0местам боевой и\u00A0трудовой славы. На\u00A0карте маршрута — его объекты: памятники, стелы, музеи."),
        ("Подойдите к\u00A0объекту",
            "Идите к\u00A0объекту по\u00A0карте. Когда вы рядом, приложение это заметит и\u00A0откроет задание объекта."),
        ("Баллы и\u00A0дипломы",
            "За\u00A0задания, маршруты, лайки и\u00A0отзывы начисляются баллы. После последнего объекта откроется итоговая викторина, за\u00A0неё вручается диплом с\u00A0вашим именем."),
    ];

    /// <summary>Builds the hidden screen under <paramref name="parent"/> and wires it into <paramref name="start"/>.</summary>
    public static SceneObject Build(SceneObject parent, StartMenuController start, MenuController hub, MenuSprites sprites)
    {
        var window = UiKit.Stretched(parent, "Onboarding");
        UiKit.Fill(window, Palette.Background);

        var viewport = window.AddChild("Slides");
        // Stretches over the window's height less the footer and keeps to the top edge, because
        // the pivot is at 0: a window 1920 high gives a viewport of 1560 with 360 left below it.
        viewport.Add(new RectTransform
        {
            AnchorMin = new Vector2(0.5f, 0),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(SlideWidth, -FooterHeight),
        });
        UiKit.Fill(viewport, Rgba.Transparent);
        viewport.Add<Mask>();
        var content = viewport.AddChild("Content").Add(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0, 1),
            Pivot = Vector2.Zero,
            SizeDelta = new Vector2(SlideWidth * Texts.Length, 0),
        });
        var pictures = Pictures(hub, sprites);
        var slides = new SceneObject[Texts.Length];
        for (int i = 0; i < slides.Length; i++) slides[i] = Slide(content.Owner, i, pictures[i]);
        // Without inertia a released drag leaves no speed behind that could compete with the
        // controller moving the content.
        start.slidesRect = viewport.Add(new ScrollView
        {
            Viewport = viewport.Require<RectTransform>(),
            Content = content,
            Horizontal = true,
            Vertical = false,
            Inertia = false,
        });
        start.slideRectContent = content;
        start.onboardingSlides = slides;

        var footer = UiKit.Placed(window, "Footer", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(SlideWidth, FooterHeight), new Vector2(0.5f, 1));
        footer.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Padding = 64, Spacing = 48 });
        var dots = UiKit.DotsRow(footer, "Points", MenuSprites.Dot);
        // The number of points follows the controller's constant and not the slide table, so a
        // change in the number of slides has to be checked against both.
        start.points = new Image[StartMenuController.LastPointedSlide + 1];
        for (int i = 0; i < start.points.Length; i++)
        {
            var dot = dots.AddChild($"Point{i}");
            dot.Add<RectTransform>().SizeDelta = new Vector2(MenuSprites.Dot, MenuSprites.Dot);
            start.points[i] = UiKit.Picture(dot, sprites.Dots[0], fit: true);
        }
        UiKit.ButtonRow(footer, "Next", Next, start.NextOnboardingSlide);

        start.onboardingWindow = window;
        // Hidden only after everything is wired; the controller holds the window and can show it
        // later.
        window.SetActive(false);
        return window;
    }

    /// <summary>What each slide shows, drawn from the app's own art: the routes, an object, points and diplomas.</summary>
    private static (Sprite Picture, Sprite Badge)[] Pictures(MenuController hub, MenuSprites sprites)
    {
        var art = sprites.Art;
        // The first slide shows the map of the first route. With an empty route list or no picture
        // source it falls back to a photo, so the slide still has a picture.
        var map = hub.routes.Length > 0 && hub.pictures != null ? hub.pictures.Map(hub.routes[0]) : art.Photo("town_centre");
        return
        [
            (map, art.Badge("route", SlideBadge, Palette.Primary, Palette.Card)),
            (art.Photo("eternal_flame"), art.Badge("walk", SlideBadge, Palette.MemorialRed, Palette.Card)),
            (art.Photo("victory_stele"), art.Badge("trophy", SlideBadge, Palette.Gold, Palette.Card)),
        ];
    }

    private static SceneObject Slide(SceneObject content, int index, (Sprite Picture, Sprite Badge) art)
    {
        var slide = content.AddChild($"Slide{index}");
        // Anchored to the content's left edge and stretched over its height, so the index alone
        // decides where the slide sits: index 1 starts at 1080.
        slide.Add(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0, 1),
            Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(SlideWidth * index, 0),
            SizeDelta = new Vector2(SlideWidth, 0),
        });
        slide.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Padding = 64, Spacing = 40 });
        var picture = UiKit.Row(slide, "Picture", PictureHeight);
        UiKit.Picture(picture, art.Picture, fit: true, radius: UiKit.CardRadius);
        // The badge sits on the picture's lower edge and names what the slide is about at a glance.
        var badge = UiKit.Placed(picture, "Badge", new Vector2(0.5f, 1), new Vector2(0, SlideBadge / 2f), new Vector2(SlideBadge, SlideBadge), new Vector2(0.5f, 1));
        UiKit.Picture(badge, art.Badge, fit: true);
        // Half of the 200-high badge hangs below the picture, outside the column's layout. This
        // empty row of 100 reserves that space; with the spacing of 40 on both sides of it the
        // title starts 80 below the badge.
        UiKit.Row(slide, "Gap", SlideBadge / 2f);
        var (title, body) = Texts[index];
        UiKit.TextRow(slide, "Title", title, TextStyle.ScreenTitle, TextAlign.Top);
        UiKit.TextRow(slide, "Text", body, TextStyle.Secondary, TextAlign.Top);
        return slide;
    }
}
