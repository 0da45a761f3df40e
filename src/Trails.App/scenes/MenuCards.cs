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
        // The name and the control stack beside the photo; a longer or larger name makes the card taller.
        UiKit.StackDown(card, ListCardHeight, 264, 28, 40, 28, spacing: 8);
        var background = UiKit.Fill(card, Palette.Card, UiKit.CardRadius, shadow: true);
        var button = card.Add(new Button { TargetGraphic = background });
        var photoObj = UiKit.OutOfLayout(UiKit.Placed(card, "Photo", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(212, 212)));
        var photo = UiKit.Picture(photoObj, sprites.Check, radius: 24);
        var caption = UiKit.TextRow(card, "Name", "", TextStyle.CardTitle with { Size = 40 });
        // Room for two lines, so a short name keeps the control at the card's foot.
        caption.Owner.Add(new LayoutElement { MinHeight = ListCardHeight - 56 - 8 - 88 });
        var controller = card.Add(new RoutePhotoController { photoBoard = photo, photoText = caption });
        button.OnClick.Add(controller.OnPressOnObject);
        BuildRouteControl(card, controller, sprites);
        controller.check = UiKit.OutOfLayout(Badge(card, sprites.Check, new Vector2(0, 0), new Vector2(196, 16), 64));
        controller.check.SetActive(false);
    });

    /// <summary>A card of the map strip: photo above with its own build-route control, name below.</summary>
    public static Prefab StripCard(MenuSprites sprites) => new("StripCard", card =>
    {
        card.Add<RectTransform>().SizeDelta = new Vector2(StripCardWidth, StripCardHeight);
        // The name under the photo makes the card as tall as it needs; the strip takes the tallest card's height.
        UiKit.StackDown(card, StripCardHeight, 24, 202, 24, 12);
        card.Require<LayoutElement>().PreferredWidth = StripCardWidth;
        card.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var background = UiKit.Fill(card, Palette.Card, UiKit.CardRadius, shadow: true);
        var button = card.Add(new Button { TargetGraphic = background });
        var photoObj = UiKit.OutOfLayout(UiKit.TopBand(card, "Photo", 190));
        var photo = UiKit.Picture(photoObj, sprites.Check, radius: UiKit.CardRadius);
        var caption = UiKit.TextRow(card, "Name", "", TextStyle.Caption with { Color = Palette.Text, Bold = true, Size = 30 });
        var controller = card.Add(new RoutePhotoController { photoBoard = photo, photoText = caption });
        button.OnClick.Add(controller.OnPressOnObject);
        // Over the photo's corner, so the name below has the card's whole width for long words under a larger text.
        var routeObj = UiKit.OutOfLayout(UiKit.Placed(card, "BuildRoute", new Vector2(1, 0), new Vector2(-16, 16), new Vector2(88, 88)));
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

    /// <summary>The control under the name: its icon, and a caption that wraps beside it under a larger text.</summary>
    private static void BuildRouteControl(SceneObject card, RoutePhotoController controller, MenuSprites sprites)
    {
        var control = UiKit.Row(card, "BuildRoute");
        UiKit.StackDown(control, 88, 88, 0, 0, 0);
        var hit = UiKit.Fill(control, Rgba.Transparent);
        control.Add(new Button { TargetGraphic = hit }).OnClick.Add(controller.OnPressCalculateRoute);
        var iconObj = UiKit.OutOfLayout(UiKit.Placed(control, "Icon", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(72, 72), new Vector2(0, 0.5f)));
        var icon = UiKit.Picture(iconObj, sprites.SmallBuildRoute[0], fit: true);
        var text = UiKit.TextRow(control, "Caption", MenuTexts.BuildRoute,
            TextStyle.Caption with { Color = RoutePhotoController.InactiveCaption, Bold = true }, TextAlign.Left);
        text.Owner.Add(new LayoutElement { MinHeight = 88 });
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
