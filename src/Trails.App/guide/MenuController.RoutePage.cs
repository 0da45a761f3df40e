using System.Numerics;
using Trails.App.Profile;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>Opening a route: the route copy, its labels, the object list, the map strip and the map points.</summary>
public sealed partial class MenuController
{
    public const string ObjectsSuffix = " объектов";
    public const string MinutesSuffix = " минут";
    public const string KilometresSuffix = " км";
    public const string CityPrefix = "Город ";

    /// <summary>The route preview's title and description in the first lines of a route file.</summary>
    private const int PreviewTitleLine = 3;
    private const int PreviewTextLine = 5;

    /// <summary>Resolves the picture ids of the routes; set by the scene.</summary>
    public IRoutePictures? pictures;

    /// <summary>Opens route <paramref name="number"/>: a fresh copy, its content file, its labels and the whole route page.</summary>
    public void OpenRoute(int number)
    {
        _routeHolder?.Destroy();
        _routeHolder = Owner.AddChild("Route");
        route = _routeHolder.Add(routes[number].CopyConfiguration());
        deserializer?.Deserialize(route.textsFileName);
        route.CheckRouteStats();
        route.GetFields();
        // Completing a route here restarts the menu, which opens the route again inside this call:
        // from here on only the field names the copy, never a reference kept from before.
        CheckifQuestWin();

        var shared = Shared;
        shared.currentRouteName = route.routeName;
        finalVictorineSceneName = route.finalVictorineSceneName;
        Services.Preferences.SetString(ProgressKeys.CurrentRoute, route.routeName);

        cityNameText.Show(route.cityName);
        routeNameText.Show(route.routeNameForUI);
        FillCounts(route);
        if (mapImg != null && pictures != null) mapImg.Sprite = pictures.Map(route);
        audioBtn?.SetActive(route.canAudio);
        videoBtn?.SetActive(route.canVideo);
        if (video?.videoPlayer is { } player) player.Url = route.videoUrl;
        shared.textFileName = route.textsFileName;
        LoadRouteStats();
        mainText.Show(route.mainText);

        BuildRoutePage(route);
        CheckLike();
        PressOnPointMapElement(0, false);
        AddRateCard();
        server?.GetLikes();
        SetActualGpsCoords();
        if (number != lastOpenedRoute && objectChooseScroll != null) objectChooseScroll.VerticalNormalizedPosition = 1;
        Services.Preferences.SetInt(ProgressKeys.LastOpenedRoute, number);
        lastOpenedRoute = number;
    }

    /// <summary>The rating form closes the object list, set up for the route just opened.</summary>
    private void AddRateCard()
    {
        if (rateGO == null || objectsParent == null) return;
        var card = rateGO.Instantiate(objectsParent);
        card.SetSiblingIndex(objectsParent.Children.Count - 1);
        card.Get<RateController>()?.CheckRate();
    }

    /// <summary>Fills the main window's labels from the route file's header, then opens the route on the main window.</summary>
    public void LoadRoutePreviewInfo(int number)
    {
        var entry = routes[number];
        if (deserializer != null)
        {
            deserializer.DeserializeLite(entry.textsFileName);
            cityNameText.Show(CityPrefix + deserializer.Line(PreviewTitleLine));
            routeNameText.Show(deserializer.Line(PreviewTitleLine));
            mainText.Show(deserializer.Line(PreviewTextLine));
        }
        FillCounts(entry);
        var prefs = Services.Preferences;
        scoreText.Show(prefs.GetInt(RouteKeys.Score(entry.routeName)).ToString());
        objectsCompletedText.Show($"{prefs.GetInt(RouteKeys.Complete(entry.routeName))}/{entry.objectsCount}");
        audioBtn?.SetActive(entry.canAudio);
        videoBtn?.SetActive(entry.canVideo);
        OpenRoute(number);
        OpenWindow(MainWindow);
    }

    public void LoadRouteStats()
    {
        if (route == null) return;
        scoreText.Show(route.score.ToString());
        objectsCompletedText.Show($"{route.questsCompleted}/{route.objectsCount}");
    }

    public void CheckLike()
    {
        if (route == null || like == null || likeSpr.Length < 2) return;
        like.Sprite = likeSpr[route.liked ? 1 : 0];
    }

    /// <summary>Toggles the open route's like; a like earns points and a notice, taking it back returns them.</summary>
    public void Like()
    {
        if (route == null) return;
        route.liked = !route.liked;
        var prefs = Services.Preferences;
        string scoreKey = RouteKeys.Score(Shared.currentRouteName);
        if (route.liked)
        {
            prefs.SetInt(RouteKeys.Like(route.routeName), 1);
            prefs.SetInt(scoreKey, prefs.GetInt(scoreKey) + scoreOnLike);
            server?.RouteLike();
            message?.OnLike();
        }
        else
        {
            prefs.SetInt(RouteKeys.Like(route.routeName), 0);
            prefs.SetInt(scoreKey, prefs.GetInt(scoreKey) - scoreOnLike);
            server?.RouteUnlike();
        }
        UpdateStats();
        CheckLike();
    }

    public void SetRouteLikes(int count) => likesCount.Show(count.ToString());

    /// <summary>Selects map point <paramref name="number"/> and, unless told not to, brings its strip card to the front.</summary>
    public void PressOnPointMapElement(int number, bool skipSnap)
    {
        if (pointMapElementsSpr.Length >= 2)
        {
            foreach (var point in pointMapElements) point.SetPhoto(pointMapElementsSpr[0]);
            if (number >= 0 && number < pointMapElements.Count) pointMapElements[number].SetPhoto(pointMapElementsSpr[1]);
        }
        if (!skipSnap && mapBottomScroll != null && mapBottomScrollContent != null &&
            number >= 0 && number < mapBottomScrollContent.Owner.Children.Count)
        {
            var target = mapBottomScrollContent.Owner.Children[number].Require<RectTransform>();
            SnapTo(target, mapBottomScroll, mapBottomScrollContent);
        }
        currentPointMap = number;
    }

    private void FillCounts(RouteConfig r)
    {
        objectCountText.Show(r.objectsCount + ObjectsSuffix);
        minutesCountText.Show(r.minutesCount + MinutesSuffix);
        distanceCountText.Show(r.distanceCount + KilometresSuffix);
    }

    /// <summary>One card per object in the list and in the strip, and one numbered point per object on the map.</summary>
    private void BuildRoutePage(RouteConfig r)
    {
        objectsParent?.DestroyChildren();
        objectBottomParent?.DestroyChildren();
        pointMapParent?.DestroyChildren();
        pointMapElements = new List<RoutePhotoController>();
        var prefs = Services.Preferences;
        for (int i = 0; i < r.routeObjects.Length; i++)
        {
            var o = r.routeObjects[i];
            var cardA = Card(objectGO, objectsParent);
            var cardB = Card(objectBottomGO, objectBottomParent);
            if (prefs.GetInt(RouteKeys.Complete(o.objectName)) == 1) cardA?.SetCheck(true);
            if (i == r.questsCompleted || r.routeCompleted)
            {
                cardA?.SetCalculateRouteState(true);
                cardB?.SetCalculateRouteState(true);
            }
            string name = deserializer?.Line(o.nameKey) ?? "";
            FillObjectCard(cardA, o, name, i);
            FillObjectCard(cardB, o, name, i);
            if (Card(pointMap, pointMapParent) is { } point)
            {
                point.SetText((i + 1).ToString());
                point.number = i;
                point.menu = this;
                var rt = point.Owner.Get<RectTransform>();
                if (rt != null) rt.AnchoredPosition = o.objectMapPosition;
                point.Owner.SetSiblingIndex(i);
                pointMapElements.Add(point);
            }
        }
    }

    private void FillObjectCard(RoutePhotoController? card, RouteObjectController o, string name, int index)
    {
        if (card == null) return;
        if (pictures != null) card.SetPhoto(pictures.Photo(o.objectPhoto));
        card.SetText(name);
        card.number = index;
        // A card built while the menu scene is still being composed cannot find the hub by itself yet.
        card.menu = this;
        card.Owner.SetSiblingIndex(index);
    }

    private static RoutePhotoController? Card(Prefab? template, SceneObject? parent) =>
        template != null && parent != null ? template.Instantiate(parent).Get<RoutePhotoController>() : null;
}
