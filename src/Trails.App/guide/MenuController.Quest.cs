using Trails.App.Profile;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Services;

namespace Trails.App.Guide;

/// <summary>
/// Starting an object's quest, taking its result in when the menu comes back, completing the route,
/// the final quiz, the build-route control, the review award and the video button.
/// </summary>
public sealed partial class MenuController
{
    private static readonly Dictionary<string, string> QuestScenes = new()
    {
        [QuestIdentifiers.PictureQuiz] = "2DQuest",
        [QuestIdentifiers.TankGame] = "TankDefeat",
        [QuestIdentifiers.GunDemo] = "K52Demo",
        [QuestIdentifiers.FinalQuiz] = "FinalVictorinaTest",
    };

    /// <summary>The scene a quest identifier starts, or null for one that starts nothing.</summary>
    public static string? QuestScene(string identifier) => QuestScenes.GetValueOrDefault(identifier);

    private bool TesterMode => godMode is { godMode: 1 };

    /// <summary>The due object's page; a completed route has no due object, so it needs an unfinished one.</summary>
    public void GoToQuestPage()
    {
        if (route != null) OpenObject(route.questsCompleted);
    }

    /// <summary>
    /// Loads the opened object's quest. Only the due object's quest starts, and only at the object,
    /// unless the tester mode is on or the route is done, where any quest may be played again.
    /// </summary>
    public void StartQuest()
    {
        if (route == null) return;
        if (!TesterMode && !route.routeCompleted)
        {
            if (objectOpened == route.questsCompleted && gps is not { founded: true } && gps is not { godModeGps: true })
            {
                Attention(gpsAttention);
                return;
            }
            if (objectOpened > route.questsCompleted)
            {
                Attention(startQuestAttention);
                return;
            }
            if (objectOpened < route.questsCompleted)
            {
                Attention(startQuestNotActualAttention);
                return;
            }
        }
        var o = route.routeObjects[objectOpened];
        string identifier = Services.Preferences.GetInt(ProgressKeys.Lite) switch
        {
            0 => o.questIdentificator,
            1 => o.questIdentificatorLite,
            _ => "",
        };
        Shared.type = o.qusetionType;
        if (QuestScene(identifier) is { } scene) Game.Scenes.Load(scene);
    }

    /// <summary>
    /// Takes a finished quest's result in, once: the points go to the last opened route and object,
    /// the progress step to the open route, whichever object was played.
    /// </summary>
    public void CheckifQuestWin()
    {
        var prefs = Services.Preferences;
        if (prefs.GetInt(ProgressKeys.QuestWin) != 1) return;
        prefs.SetInt(ProgressKeys.QuestWin, 0);
        var shared = Shared;
        Services.Preferences.AddInt(RouteKeys.Score(shared.currentRouteName), 1);
        Services.Preferences.AddInt(RouteKeys.Score(shared.currentObjectName), 1);
        if (route == null) return;
        if (route.questsCompleted < route.routeObjects.Length)
            prefs.SetFloat(ProgressKeys.PlayerDistance, prefs.GetFloat(ProgressKeys.PlayerDistance) + route.routeObjects[route.questsCompleted].distance);
        route.questsCompleted++;
        prefs.SetInt(RouteKeys.Complete(route.routeName), route.questsCompleted);
        player?.AddObjectScore();
        UpdateStats();
        if (route.questsCompleted == route.objectsCount) OnEndRoute();
    }

    /// <summary>
    /// Completes the open route. While other routes remain, the route-completed notice credits the
    /// end-of-route points and restarts the menu; the last route credits them here, as no notice does.
    /// </summary>
    public void OnEndRoute()
    {
        if (route == null) return;
        UpdateStats();
        Services.Preferences.SetInt(RouteKeys.CanRate(route.routeName), 1);
        route.OnCompleteRoute();
        CheckRouteCompletes();
        if (routesCompleted != routes.Length)
        {
            message?.OnEndRoute();
            return;
        }
        Services.Preferences.AddInt(RouteKeys.Score(Shared.currentRouteName), scoreOnEndRoute);
        UpdateStats();
        OnEndAllRoutes();
    }

    /// <summary>The all-routes notice and the winner report.</summary>
    public void OnEndAllRoutes()
    {
        message?.OnEndAllRoutes();
        server?.OnEndAllRoutes();
    }

    public void GoToFinalVictorine()
    {
        var shared = Shared;
        shared.isFinal = false;
        if (route != null) shared.type = route.finalVictorineQuestionsIndex;
        shared.currentObjectName = RouteKeys.FinalObjectName;
        Game.Scenes.Load(finalVictorineSceneName);
    }

    /// <summary>
    /// Opens the walking route to the object opened last, as configured; <paramref name="number"/> is
    /// the pressed card's and is not consulted, the object page always names the opened one.
    /// </summary>
    public void CalculateRouteUrl(int number)
    {
        if (route == null) return;
        if (objectOpened == route.questsCompleted || TesterMode || route.routeCompleted)
            Services.Urls.Open(route.routeObjects[objectOpened].routeUrl);
        else if (objectOpened > route.questsCompleted) Attention(calculateRouteAttention);
        else Attention(calculateNotActualRouteAttention);
    }

    /// <summary>The review award, credited at once: the server's answer is not awaited.</summary>
    public void OnRateSended()
    {
        OpenWindow(MainWindow);
        Services.Preferences.AddInt(RouteKeys.Score(Shared.currentRouteName), scoreOnRateSend);
        UpdateStats();
    }

    /// <summary>The video button of the route summary: the video panel opens and plays the open route's video.</summary>
    public void OpenVideo()
    {
        if (video == null) return;
        video.Owner.SetActive(true);
        video.OnPlay();
    }

    private void Attention(SceneObject? window)
    {
        HideAllAttentions();
        window?.SetActive(true);
    }
}
