using System.Numerics;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// Window 1, the route page: the like heart and count and the share control in the top bar, the route map with its numbered
/// points, the strip of object cards under it, the object list, and the final-quiz control floating
/// at the bottom once it is available.
/// </summary>
public static class MenuRouteWindow
{
    public const float MapSize = 1000;

    public static SceneObject Build(SceneObject windows, MenuController hub, MenuSprites sprites, Action share)
    {
        var window = UiKit.Stretched(windows, "Route");
        var bar = MenuChrome.RouteTopBar(window, sprites, hub, MenuController.MainWindow, right: 384);
        LikeControl(bar, hub, sprites);
        MenuShareButton.Build(bar, 248, sprites, share);

        var (view, content) = MenuChrome.Page(window, padding: 40, spacing: 32);
        Map(content, hub, sprites);
        Strip(content, hub, sprites);
        MenuChrome.Heading(content, "ObjectsHeading", MenuTexts.ObjectsHeading);
        var list = UiKit.Row(content, "Objects");
        list.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = 24 });
        list.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        hub.objectsParent = list;
        hub.objectGO = MenuCards.ObjectCard(sprites);
        hub.rateGO = MenuRateCard.Build(sprites);
        MenuChrome.Spacer(content, 180);
        hub.objectChooseScroll = view;

        FinalQuizButton(window, hub);
        return window;
    }

    /// <summary>The like heart and the route's like count, right of the title.</summary>
    private static void LikeControl(SceneObject bar, MenuController hub, MenuSprites sprites)
    {
        var likeObj = MenuChrome.BarControl(bar, "Like", new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(200, 112), new Vector2(1, 0.5f));
        var hit = UiKit.Fill(likeObj, Palette.Background, 56);
        likeObj.Add(new Button { TargetGraphic = hit }).OnClick.Add(hub.Like);
        hub.like = UiKit.Picture(UiKit.Placed(likeObj, "Heart", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(80, 80), new Vector2(0, 0.5f)), sprites.Like[0], fit: true);
        hub.likeSpr = sprites.Like;
        hub.likesCount = UiKit.Text(UiKit.Stretched(likeObj, "Count", 104, 0, 16, 0), "", TextStyle.CardTitle with { Size = 40 }, TextAlign.Left);
        hub.likesCount.Wrap = false;
    }

    /// <summary>The drawn route map with a numbered point at each object's map position.</summary>
    private static void Map(SceneObject content, MenuController hub, MenuSprites sprites)
    {
        var card = UiKit.Row(content, "Map", MapSize);
        var frame = UiKit.Placed(card, "Frame", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(MapSize, MapSize), new Vector2(0.5f, 0));
        hub.mapImg = UiKit.Fill(frame, Palette.Card, UiKit.CardRadius, shadow: true);
        hub.mapImg.RaycastTarget = false;
        hub.pointMapParent = UiKit.Stretched(frame, "Points");
        hub.pointMap = MenuCards.MapPoint(sprites);
        hub.pointMapElementsSpr = sprites.MapPoints;
    }

    /// <summary>The horizontal strip of object cards under the map; its position selects the map point.</summary>
    private static void Strip(SceneObject content, MenuController hub, MenuSprites sprites)
    {
        var (viewport, rt) = UiKit.ClippedStrip(content, "Strip", MenuCards.StripCardHeight + 24, "Cards");
        // As high as its tallest card, which a larger text makes taller.
        var height = viewport.Require<LayoutElement>();
        height.MinHeight = height.PreferredHeight;
        height.PreferredHeight = -1;
        // Room after the last card, so that every card can be brought to the strip's start.
        UiKit.FitAlong(rt, new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = 24, PaddingTop = 4, PaddingBottom = 20, PaddingRight = 600, StretchAcross = false });
        var strip = rt.Owner;
        var scroll = viewport.Add(new ScrollView { Viewport = viewport.Require<RectTransform>(), Content = rt, Horizontal = true, Vertical = false });
        scroll.OnValueChanged.Add(_ => hub.mapBottomScrollChanged());
        hub.mapBottomScroll = scroll;
        hub.mapBottomScrollContent = rt;
        hub.objectBottomParent = strip;
        hub.objectBottomGO = MenuCards.StripCard(sprites);
    }

    private static void FinalQuizButton(SceneObject window, MenuController hub)
    {
        var holder = MenuChrome.FloatingButton(window, "FinalQuiz", MenuTexts.FinalQuiz, hub.GoToFinalVictorine);
        hub.startFinalGameButton = holder;
        holder.SetActive(false);
    }
}
