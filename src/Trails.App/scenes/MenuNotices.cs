/*
 * Builds the hidden notices of one layer and hands each to the object that opens it: the award
 * notices and their labels to Messages, the attention windows to the MenuController, the moving
 * parts of the arrival notice to the ArrivalCue. All of them come from MenuChrome.Notice, so they
 * start hidden, and they close by hiding themselves unless a close action is passed in. Texts left
 * empty here are filled through the labels handed over.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>The award notices, the attention windows and the final-quiz alert, drawn over every window.</summary>
public static class MenuNotices
{
    public static void Build(SceneObject layer, MenuController hub, Messages messages, MenuSprites sprites, ArrivalCue cue)
    {
        var (allRoutes, allRoutesText, _) = MenuChrome.Notice(layer, "AllRoutes", sprites.Icon("trophy", Palette.Gold, 180), MenuTexts.AllRoutesTitle, "", MenuTexts.Close);
        var (atObject, atObjectText, atObjectCard) = MenuChrome.Notice(layer, "AtObject", sprites.Icon("pin", Palette.MemorialRed, 180), MenuTexts.AtObjectTitle, "", MenuTexts.Close);
        UiKit.ButtonRow(atObjectCard, "Open", MenuTexts.OpenObject, () =>
        {
            // The notice is hidden first, so it does not stay over the object page opened next.
            atObject.SetActive(false);
            // Opens a page only when a route is open and has a due object; otherwise the button
            // just closes the notice. The number of completed quests serves as the object's index,
            // so after 3 quests it asks for object 3.
            if (hub.route is { DueObject: not null } route) hub.OpenObject(route.questsCompleted);
        }, secondary: true).Owner.SetAsLastSibling();
        ArrivalPulse(atObjectCard, cue);
        var (unused, _, _) = MenuChrome.Notice(layer, "Spare", sprites.Icon("info", Palette.Primary, 180), PreloaderTexts.AppTitle, "", MenuTexts.Close);
        var (routeDone, routeText, routeCard) = MenuChrome.Notice(layer, "RouteDone", sprites.Icon("medal", Palette.Gold, 180), MenuTexts.RouteDoneTitle, "", MenuTexts.Close);
        var routeScore = UiKit.TextRow(routeCard, "Score", "", TextStyle.Body, TextAlign.Top);
        // A new row lands at the end, under Close. This moves the score directly below the text:
        // with the text at 2, the score goes to 3 and Close to 4.
        routeScore.Owner.SetSiblingIndex(routeText.Owner.SiblingIndex + 1);
        var review = UiKit.ButtonRow(routeCard, "Review", MenuTexts.LeaveReview, () =>
        {
            routeDone.SetActive(false);
            messages.PushRate();
        }, secondary: true);
        review.Owner.SetAsLastSibling();
        var (points, pointsText, _) = MenuChrome.Notice(layer, "Points", sprites.Icon("star", Palette.Gold, 180), MenuTexts.PointsTitle, "", MenuTexts.Close);

        // Messages gets the windows by position, so the order matters: the spare notice holds slot
        // 2, which keeps routeDone at 3 and points at 4.
        messages.windows = [allRoutes, atObject, unused, routeDone, points];
        messages.allRoutesText = allRoutesText;
        messages.expressVictorinaText = atObjectText;
        messages.routeText = routeText;
        messages.routeScoreText = routeScore;
        messages.scoreText = pointsText;

        var warning = sprites.Icon("warning", Palette.Warning, 180);
        hub.gpsAttention = Attention(layer, "GpsAttention", sprites.Icon("location", Palette.Warning, 180), MenuTexts.GpsAttention);
        hub.calculateRouteAttention = Attention(layer, "CalculateRouteAttention", warning, MenuTexts.CalculateRouteAttention);
        hub.calculateNotActualRouteAttention = Attention(layer, "CalculateNotActualRouteAttention", warning, MenuTexts.CalculateNotActualRouteAttention);
        hub.startQuestAttention = Attention(layer, "StartQuestAttention", warning, MenuTexts.StartQuestAttention);
        hub.startQuestNotActualAttention = Attention(layer, "StartQuestNotActualAttention", warning, MenuTexts.StartQuestNotActualAttention);
        // Passes its own close action, so both the button and back go through
        // OpenRoadAttention(false), the counterpart of the call with true on the object page.
        hub.roadAttention = MenuChrome.Notice(layer, "RoadAttention", sprites.Icon("road_sign", Palette.Warning, 180), MenuTexts.RoadAttentionTitle,
            MenuTexts.RoadAttentionBody, MenuTexts.Close, () => hub.OpenRoadAttention(false)).Window;
        hub.startFinalGameAlert = MenuChrome.Notice(layer, "FinalQuizOpen", sprites.Icon("trophy", Palette.Gold, 180), MenuTexts.FinalQuizOpenTitle,
            MenuTexts.FinalQuizOpenBody, MenuTexts.Close).Window;
    }

    /// <summary>The at-object notice's card swells on an arrival, and a ring spreads from its pin.</summary>
    private static void ArrivalPulse(SceneObject card, ArrivalCue cue)
    {
        cue.pulse = card.Require<RectTransform>();
        var icon = card.Find("Icon")!;
        // A square of 200 with a radius of 100 is a circle, and the outline set below turns it
        // into a ring. As a child of the icon it stays centred on the pin.
        var ring = UiKit.Fill(UiKit.Placed(icon, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)), Palette.MemorialRed.WithAlpha(0.7f), 100);
        ring.Outline = 10;
        ring.RaycastTarget = false;
        cue.ring = ring;
    }

    private static SceneObject Attention(SceneObject layer, string name, Sprite icon, string text) =>
        MenuChrome.Notice(layer, name, icon, MenuTexts.AttentionTitle, text, MenuTexts.Close).Window;
}
