using System.Numerics;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>The templates the menu copies: route cards, object cards, strip cards, map points, gallery photos and dots.</summary>
public static class MenuCards
{
    public const float PageWidth = 1080;
    public const float RoutePhotoHeight = 625;
    public const float StripCardWidth = 400;
    public const float StripCardHeight = 340;
    public const float ListCardHeight = 260;

    /// <summary>A carousel page: the route's photo as a rounded card with the completion badge in its corner.</summary>
    public static Prefab RouteCard(MenuSprites sprites) => new("RouteCard", page =>
    {
        page.Add<RectTransform>().SizeDelta = new Vector2(PageWidth, RoutePhotoHeight + 40);
        page.Add<CanvasGroup>();
        var card = UiKit.Stretched(page, "Photo", 40, 8, 40, 32);
        var photo = UiKit.Fill(card, Palette.Disabled, UiKit.CardRadius, shadow: true);
        var button = card.Add(new Button { TargetGraphic = photo });
        var controller = page.Add(new RoutePhotoController { photoBoard = photo });
        button.OnClick.Add(controller.OnPress);
        controller.check = Badge(card, sprites.Check, new Vector2(1, 0), new Vector2(-24, 24), 96);
        controller.check.SetActive(false);
    });

    /// <summary>A card of the object list: photo, number and name, check mark and the build-route control.</summary>
    public static Prefab ObjectCard(MenuSprites sprites) => new("ObjectCard", card =>
    {
        card.Add<RectTransform>().SizeDelta = new Vector2(1000, ListCardHeight);
        card.Add(new LayoutElement { PreferredHeight = ListCardHeight });
        var background = UiKit.Fill(card, Palette.Card, UiKit.CardRadius, shadow: true);
        var button = card.Add(new Button { TargetGraphic = background });
        var photoObj = UiKit.Placed(card, "Photo", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(212, 212));
        var photo = UiKit.Picture(photoObj, sprites.Check, radius: 24);
        var caption = UiKit.Text(UiKit.Stretched(card, "Name", 264, 28, 40, 112), "", TextStyle.CardTitle with { Size = 40 });
        var controller = card.Add(new RoutePhotoController { photoBoard = photo, photoText = caption });
        button.OnClick.Add(controller.OnPressOnObject);
        BuildRouteControl(card, controller, sprites, new Vector2(264, -28));
        controller.check = Badge(card, sprites.Check, new Vector2(0, 0), new Vector2(196, 16), 64);
        controller.check.SetActive(false);
    });

    /// <summary>A card of the map strip: photo above, name below, and its own build-route control.</summary>
    public static Prefab StripCard(MenuSprites sprites) => new("StripCard", card =>
    {
        card.Add<RectTransform>().SizeDelta = new Vector2(StripCardWidth, StripCardHeight);
        card.Add(new LayoutElement { PreferredWidth = StripCardWidth, PreferredHeight = StripCardHeight });
        var background = UiKit.Fill(card, Palette.Card, UiKit.CardRadius, shadow: true);
        var button = card.Add(new Button { TargetGraphic = background });
        var photoObj = UiKit.TopBand(card, "Photo", 190);
        var photo = UiKit.Picture(photoObj, sprites.Check, radius: UiKit.CardRadius);
        var caption = UiKit.Text(UiKit.Stretched(card, "Name", 24, 202, 112, 12), "", TextStyle.Caption with { Color = Palette.Text, Bold = true, Size = 30 });
        var controller = card.Add(new RoutePhotoController { photoBoard = photo, photoText = caption });
        button.OnClick.Add(controller.OnPressOnObject);
        var routeObj = UiKit.Placed(card, "BuildRoute", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(88, 88));
        var routeImage = UiKit.Picture(routeObj, sprites.SmallBuildRoute[0], fit: true);
        routeImage.RaycastTarget = true;
        routeObj.Add(new Button { TargetGraphic = routeImage }).OnClick.Add(controller.OnPressCalculateRoute);
        controller.calculateRoute = routeImage;
        controller.calculateRouteSpr = sprites.SmallBuildRoute;
    });

    /// <summary>A numbered point on the route map, centred on its map position.</summary>
    public static Prefab MapPoint(MenuSprites sprites) => new("MapPoint", point =>
    {
        point.Add(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = new Vector2(0.5f, 0.5f),
            SizeDelta = new Vector2(MenuSprites.MapPoint, MenuSprites.MapPoint),
        });
        var image = point.Add(new Image { Sprite = sprites.MapPoints[0], PreserveAspect = true });
        var button = point.Add(new Button { TargetGraphic = image });
        var number = UiKit.Text(UiKit.Stretched(point, "Number"), "", TextStyle.CardTitle with { Size = 42, Color = Palette.Card }, TextAlign.Center);
        number.Wrap = false;
        var controller = point.Add(new RoutePhotoController { photoBoard = image, photoText = number });
        button.OnClick.Add(controller.OnPressMapNumberPoint);
    });

    /// <summary>A page of an object's photo gallery.</summary>
    public static Prefab GalleryPhoto() => new("Photo", page =>
    {
        page.Add<RectTransform>().SizeDelta = new Vector2(PageWidth, RoutePhotoHeight);
        var card = UiKit.Stretched(page, "Picture", 40, 0, 40, 0);
        var photo = UiKit.Fill(card, Palette.Disabled, UiKit.CardRadius);
        photo.RaycastTarget = false;
        page.Add(new RoutePhotoController { photoBoard = photo });
    });

    /// <summary>A page dot under a gallery.</summary>
    public static Prefab PageDot(MenuSprites sprites) => new("Dot", dot =>
    {
        dot.Add<RectTransform>().SizeDelta = new Vector2(MenuSprites.Dot, MenuSprites.Dot);
        dot.Add(new LayoutElement { PreferredWidth = MenuSprites.Dot, PreferredHeight = MenuSprites.Dot });
        dot.Add(new Image { Sprite = sprites.Dots[0], PreserveAspect = true, RaycastTarget = false });
    });

    private static void BuildRouteControl(SceneObject card, RoutePhotoController controller, MenuSprites sprites, Vector2 offset)
    {
        var control = UiKit.Placed(card, "BuildRoute", new Vector2(0, 1), offset, new Vector2(420, 88), new Vector2(0, 1));
        var hit = UiKit.Fill(control, Rgba.Transparent);
        control.Add(new Button { TargetGraphic = hit }).OnClick.Add(controller.OnPressCalculateRoute);
        var icon = UiKit.Picture(UiKit.Placed(control, "Icon", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(72, 72), new Vector2(0, 0.5f)), sprites.SmallBuildRoute[0], fit: true);
        var text = UiKit.Text(UiKit.Stretched(control, "Caption", 88, 0, 0, 0), MenuTexts.BuildRoute,
            TextStyle.Caption with { Color = RoutePhotoController.InactiveCaption, Bold = true }, TextAlign.Left);
        text.Wrap = false;
        controller.calculateRoute = icon;
        controller.calculateRouteText = text;
        controller.calculateRouteSpr = sprites.SmallBuildRoute;
    }

    private static SceneObject Badge(SceneObject parent, Sprite sprite, Vector2 anchor, Vector2 offset, float size)
    {
        var badge = UiKit.Placed(parent, "Check", anchor, offset, new Vector2(size, size));
        UiKit.Picture(badge, sprite, fit: true);
        return badge;
    }
}
