namespace Trails.App.Guide;

/// <summary>The menu's side of the location watcher: where it looks, and what its reports change.</summary>
public sealed partial class MenuController
{
    /// <summary>The location watcher: whether the visitor stands at the due object, and where that object is.</summary>
    public GPS? gps;

    /// <summary>Points the watcher at the due object; a route with every object done leaves the flag where it was.</summary>
    public void SetActualGpsCoords()
    {
        if (route == null || gps == null || route.questsCompleted >= route.routeObjects.Length) return;
        gps.flagPosition = route.routeObjects[route.questsCompleted].gpsCoordinates;
    }

    /// <summary>The at-object notice; the start-quest control lights only on the due object's page.</summary>
    public void OnGPSFound()
    {
        message?.OnGPSFound();
        bool due = route != null && objectOpened == route.questsCompleted;
        SetStartQuestSprite(due ? 1 : 0);
    }

    public void OnGPSLost()
    {
        message?.OnGPSLost();
        SetStartQuestSprite(0);
    }

    private void SetStartQuestSprite(int index)
    {
        if (startQuest != null && index < startQuestSpr.Length) startQuest.Sprite = startQuestSpr[index];
    }
}
