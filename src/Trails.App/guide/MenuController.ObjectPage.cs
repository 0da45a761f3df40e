using System.Numerics;
using Trails.App.Profile;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>The object page, the snap that brings a card to a scroll view's origin, and the two scroll handlers.</summary>
public sealed partial class MenuController
{
    public const string ObjectScorePrefix = "Количество набранных баллов - ";

    /// <summary>The page's listen control, told of every object the page opens on.</summary>
    public AudioGuide? audioGuide;

    /// <summary>Fills the object page for object <paramref name="number"/> of the open route and shows it.</summary>
    public void OpenObject(int number)
    {
        if (route == null) return;
        var o = route.routeObjects[number];
        objectOpened = number;
        string name = deserializer?.Line(o.nameKey) ?? "";
        Services.Preferences.SetString(ProgressKeys.CurrentObject, name);
        objectScoreText.Show(ObjectScorePrefix + o.score);
        SetBuildRouteLook(number == route.questsCompleted || route.routeCompleted);
        routeCurrentObject = o;
        Shared.currentObjectName = o.objectName;

        BuildPhotoGallery(o);
        objectAudioBtn?.SetActive(o.canAudio);
        objectVideoBtn?.SetActive(o.canVideo);
        objectMiddleField?.SetActive(o.canAudio || o.canVideo);
        roadSign?.SetActive(o.haveRoadNear);
        string text = deserializer?.Line(o.textKey) ?? "";
        objectNameText.Show(name);
        objectMainText.Show(text);
        audioGuide?.Open(name, text);
        SetStartQuestLook();
        Shared.isFinal = o.isFinalQuest;
        OpenWindow(ObjectWindow);
    }

    public void SetObjectPhotoPoints(int number)
    {
        if (pointSpr.Length < 2) return;
        foreach (var dot in pointObjectPhotoList) dot.Sprite = pointSpr[0];
        if (number >= 0 && number < pointObjectPhotoList.Count) pointObjectPhotoList[number].Sprite = pointSpr[1];
    }

    /// <summary>
    /// Moves <paramref name="contentPanel"/> so that <paramref name="target"/> sits at the origin of
    /// <paramref name="scroll"/>. Layout runs first, so cards created earlier in the frame are measured
    /// where they will be drawn.
    /// </summary>
    public void SnapTo(RectTransform target, ScrollView scroll, RectTransform contentPanel)
    {
        var root = Owner;
        while (root.Parent != null) root = root.Parent;
        LayoutSystem.Rebuild(root);
        RecalculateScrolls();
        var origin = (scroll.Viewport ?? scroll.Owner.Require<RectTransform>()).Rect.Position;
        float scale = MathF.Max(contentPanel.WorldScale, 1e-6f);
        var a = (contentPanel.Rect.Position - origin) / scale;
        var b = (target.Rect.Position - origin) / scale;
        scroll.ContentPosition = a - b;
        lastBottomScrollPos = contentPanel.AnchoredPosition.X;
    }

    /// <summary>Brings object card <paramref name="number"/> of the list to the top, keeping the list's horizontal place.</summary>
    public void ObjectsScrollActualSnap(int number)
    {
        if (route == null || objectsScroll == null || objectsScrollContent == null) return;
        var cards = objectsScrollContent.Owner.Children;
        if (number < 0 || number >= cards.Count) return;
        SnapTo(cards[number].Require<RectTransform>(), objectsScroll, objectsScrollContent);
        objectsScroll.ContentPosition = new Vector2(0, objectsScrollContent.AnchoredPosition.Y);
    }

    /// <summary>Selects the map point of the strip card under the strip's scroll position.</summary>
    public void mapBottomScrollChanged()
    {
        if (route == null || mapBottomScroll == null) return;
        int index = ItemAt(mapBottomScroll.HorizontalNormalizedPosition, route.routeObjects.Length);
        currentPointMap = index;
        PressOnPointMapElement(index, true);
    }

    /// <summary>Lights the page dot of the photo under the gallery's scroll position.</summary>
    public void objectPhotoScrollChanged()
    {
        if (routeCurrentObject == null || objectPhotoScroll == null) return;
        int index = ItemAt(objectPhotoScroll.HorizontalNormalizedPosition, routeCurrentObject.photos.Length);
        currentObjectPhoto = index;
        SetObjectPhotoPoints(index);
    }

    public void OpenRoadAttention(bool state) => roadAttention?.SetActive(state);

    /// <summary>
    /// The item under a normalized position: truncated, then clamped to the items; with no items the
    /// upper bound wins and the answer is -1, which selects nothing.
    /// </summary>
    public static int ItemAt(float normalizedPosition, int count) =>
        Math.Min(Math.Max((int)(normalizedPosition * count), 0), count - 1);

    private void BuildPhotoGallery(RouteObjectController o)
    {
        objectPhotoParent?.DestroyChildren();
        pointObjectPhotoParent?.DestroyChildren();
        pointObjectPhotoList = new List<Image>();
        currentObjectPhoto = 0;
        for (int j = 0; j < o.photos.Length; j++)
        {
            if (objectPhoto != null && objectPhotoParent != null)
            {
                var card = objectPhoto.Instantiate(objectPhotoParent);
                if (pictures != null) card.Get<RoutePhotoController>()?.SetPhoto(pictures.Photo(o.photos[j]));
                card.SetSiblingIndex(j);
            }
            if (pointObjectPhoto != null && pointObjectPhotoParent != null)
            {
                var dot = pointObjectPhoto.Instantiate(pointObjectPhotoParent);
                dot.SetSiblingIndex(j);
                if (dot.Get<Image>() is { } image) pointObjectPhotoList.Add(image);
            }
        }
        // The gallery starts on its first photo; that start is the scroll change that lights the first dot.
        objectPhotoScroll?.StartPaging();
        objectPhotoScrollChanged();
    }

    private void SetBuildRouteLook(bool active)
    {
        if (calculateRoute != null && calculateRouteSpr.Length >= 2) calculateRoute.Sprite = calculateRouteSpr[active ? 1 : 0];
        if (calculateRouteText != null) calculateRouteText.Color = active ? RoutePhotoController.ActiveCaption : RoutePhotoController.InactiveCaption;
    }

    private void SetStartQuestLook()
    {
        if (route == null || startQuest == null || startQuestSpr.Length < 2) return;
        if (objectOpened != route.questsCompleted) startQuest.Sprite = startQuestSpr[0];
        else if (gps is { founded: true }) startQuest.Sprite = startQuestSpr[1];
        if (route.routeCompleted) startQuest.Sprite = startQuestSpr[1];
    }
}
