using System.Numerics;
using Trails.App.Profile;
using Trails.App.Server;
using Trails.App.Startup;
using Trails.App.Video;
using Trails.Engine.Core;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>
/// The hub of the menu scene. It owns the menu's windows and switches between them, holds the
/// configured routes and the one open copy, the object that is open, the award point values, and the
/// references through which the scene's other components reach each other. Its real start is
/// <see cref="OnEndStart"/>, called by the first-use screens once they are done and again after a
/// route is completed; every step of it may run again, also while an earlier run's sequence waits.
/// </summary>
public sealed partial class MenuController : Component
{
    public const int MainWindow = 0;
    public const int RouteWindow = 1;
    public const int AboutWindow = 2;
    public const int ObjectWindow = 3;
    public const int OverlayWindow = 4;
    public const int ProfileWindow = 5;
    public const int NoWindow = -1;

    /// <summary>How long the route description stays hidden while the route cards are rebuilt.</summary>
    private const double StartUpDelaySeconds = 0.2;

    // Hub, routes and points.
    public PlayerStats? player;
    public int lastWindow;
    public SceneObject[] windows = [];
    public SceneObject? congratulationsWindow;
    public int routesCompleted;
    public RouteConfig[] routes = [];
    public RouteConfig? route;
    public int lastOpenedRoute;
    public int prevRoute;
    public int scoreOnEndRoute = 20;
    public int scoreOnRateSend = 3;
    public int scoreOnLike = 3;
    public int scoreAllRoutes = 10;
    public bool testCompleteRoute, testCompleteObject;

    // Route carousel.
    public Prefab? routeImageGO;
    public SceneObject? routeImagesParent;
    public List<RoutePhotoController> routeImages = new();
    public PagedScroll? routesRect;
    public MainMenuRoutes? menuRoutes;

    // Route labels of the main window.
    public Label? cityNameText, routeNameText, objectCountText, minutesCountText, distanceCountText;
    public Label? scoreText, objectsCompletedText, mainText;
    public SceneObject? audioBtn, videoBtn;

    // Route page.
    public Prefab? objectGO, objectBottomGO, pointMap;
    public SceneObject? objectsParent, objectBottomParent, pointMapParent;
    public ScrollView? objectChooseScroll, objectsScroll, mapBottomScroll;
    public RectTransform? objectsScrollContent, mapBottomScrollContent;
    public Image? mapImg;
    public List<RoutePhotoController> pointMapElements = new();
    public Sprite[] pointMapElementsSpr = [];
    public int currentPointMap;
    public float lastBottomScrollPos;
    public Image? like;
    public Sprite[] likeSpr = [];
    public Label? likesCount;
    public Prefab? rateGO;

    // Object page.
    public int objectOpened;
    public RouteObjectController? routeCurrentObject;
    public Label? objectScoreText, objectNameText, objectMainText;
    public SceneObject? roadSign, roadAttention;
    public Prefab? objectPhoto, pointObjectPhoto;
    public SceneObject? objectPhotoParent, pointObjectPhotoParent;
    public List<Image> pointObjectPhotoList = new();
    public PagedScroll? objectPhotoScroll;
    public int currentObjectPhoto;
    public Sprite[] pointSpr = [];
    public SceneObject? objectMiddleField;
    public ContentSizeFitter? objectFitter;
    public SceneObject? objectAudioBtn, objectVideoBtn;

    // Quest launch and the final quiz.
    public Image? startQuest;
    public Sprite[] startQuestSpr = [];
    public Image? calculateRoute;
    public Label? calculateRouteText;
    public Sprite[] calculateRouteSpr = [];
    public string finalVictorineSceneName = "";
    public SceneObject? startFinalGameAlert, startFinalGameButton;

    // Attention windows.
    public SceneObject? gpsAttention, calculateRouteAttention, calculateNotActualRouteAttention;
    public SceneObject? startQuestAttention, startQuestNotActualAttention;

    // Rules panel.
    public bool openRules = true;
    public SceneObject[] rulesInfo = [];
    public SceneObject[] rulesTumblerTexts = [];

    /// <summary>Scroll views put back to their start together; index 3 is the route page's.</summary>
    public ScrollView[] scrolls = [];

    public Messages? message;
    public TextDeserializer? deserializer;
    public ServerConnectionController? server;
    public GodModeController? godMode;
    public FixScoreController? fixScore;
    public VideoController? video;

    /// <summary>Where the open route's copy lives; destroyed with the copy when another route opens.</summary>
    private SceneObject? _routeHolder;

    private SharedValues Shared => Game.Process.Get<SharedValues>();

    protected override void OnCreate()
    {
        Game.Screen.Orientation = Orientation.Portrait;
        Game.Time.TargetFrameRate = 60;
    }

    /// <summary>Starts or restarts the menu: the stored route reopens and the cards, totals and carousel follow.</summary>
    public void OnEndStart()
    {
        var prefs = Services.Preferences;
        lastOpenedRoute = StoredRoute(prefs.GetInt(ProgressKeys.LastOpenedRoute));
        CheckRouteCompletes();
        OpenWindow(MainWindow);
        OpenRoute(lastOpenedRoute);
        RulesTumbler();
        StartSequence(StartUpIE());
        player?.RestoreStats();
        Shared.currentEmail = prefs.GetString(ProgressKeys.Email);
        if (prefs.GetInt(ProgressKeys.StartFinalGame) == 1)
        {
            startFinalGameAlert?.SetActive(true);
            prefs.SetInt(ProgressKeys.StartFinalGame, 0);
        }
        StartCarousel();
    }

    /// <summary>
    /// The stored route, or the first one when the store holds a number no route has (a store from a
    /// build with more routes, or a damaged one): the menu must open on something.
    /// </summary>
    private int StoredRoute(int stored)
    {
        if (stored >= 0 && stored < routes.Length) return stored;
        Services.Log.Log($"lastOpenedRoute {stored} names no route of {routes.Length}: the first route opens");
        return 0;
    }

    private IEnumerator<Wait> StartUpIE()
    {
        mainText?.Owner.SetActive(false);
        LoadRoutePhotos();
        yield return Wait.Seconds(StartUpDelaySeconds);
        mainText?.Owner.SetActive(true);
        RecalculateScrolls();
    }

    /// <summary>The carousel shows the open route: it starts on page 0 and moves on once per route before it.</summary>
    private void StartCarousel()
    {
        if (routesRect == null) return;
        routesRect.StartPaging();
        for (int i = 0; i < lastOpenedRoute; i++) routesRect.NextPage();
    }

    protected override void OnUpdate()
    {
        WatchCarousel();
        if (testCompleteRoute)
        {
            testCompleteRoute = false;
            OnEndRoute();
            CheckifQuestWin();
        }
        if (testCompleteObject)
        {
            testCompleteObject = false;
            Services.Preferences.SetInt(ProgressKeys.QuestWin, 1);
            OnEndStart();
            CheckifQuestWin();
        }
    }

    /// <summary>Swiping the carousel opens the route of the page it comes to rest on.</summary>
    private void WatchCarousel()
    {
        if (routesRect == null) return;
        int page = routesRect.CurrentPage;
        if (page == prevRoute) return;
        LoadRoutePreviewInfo(page);
        menuRoutes?.GetCanvasGroup();
        menuRoutes?.SetCanvasGroup(page);
        prevRoute = page;
    }

    /// <summary>Shows one window (4 opens over the others, -1 shows none) and resets what a new window needs.</summary>
    public void OpenWindow(int number)
    {
        if (number == OverlayWindow)
        {
            if (windows.Length > OverlayWindow) windows[OverlayWindow].SetActive(true);
        }
        else Show(windows, number);
        // A window stacks its bar over its page by layout, which skips hidden windows: placed at once, it takes a
        // press in the frame that opened it.
        if (number >= 0 && number < windows.Length) LayoutSystem.Rebuild(windows[number]);
        HideAllAttentions();
        RecalculateScrolls();
        if (objectFitter != null)
        {
            objectFitter.Enabled = false;
            objectFitter.Enabled = true;
            LayoutSystem.Rebuild(objectFitter.Owner);
        }
        RecalculateScrolls();
        switch (number)
        {
            case RouteWindow or AboutWindow or ObjectWindow:
                if (route == null) return;
                if (route.canStartFinalGame == 1) startFinalGameButton?.SetActive(true);
                break;
            case MainWindow:
                startFinalGameButton?.SetActive(false);
                break;
            case ProfileWindow:
                fixScore?.UpdateDiploms();
                break;
        }
        player?.photoOkSign?.SetActive(false);
        lastWindow = number;
    }

    /// <summary>Shows the final-quiz control everywhere but on the main window.</summary>
    public void ShowLastGameButton() => startFinalGameButton?.SetActive(lastWindow != MainWindow);

    public void CheckRouteCompletes()
    {
        int count = 0;
        foreach (var r in routes)
            if (IsRouteComplete(r)) count++;
        routesCompleted = count;
    }

    /// <summary>Marks every completed route's card; a mark once set stays.</summary>
    public void UpdateRoutesCheckmarks()
    {
        for (int i = 0; i < routeImages.Count && i < routes.Length; i++)
            if (IsRouteComplete(routes[i])) routeImages[i].SetCheck(true);
    }

    /// <summary>Builds the carousel's route cards anew, one per configured route.</summary>
    public void LoadRoutePhotos()
    {
        routeImagesParent?.DestroyChildren();
        routeImages = new List<RoutePhotoController>();
        if (routeImageGO == null || routeImagesParent == null) return;
        for (int i = 0; i < routes.Length; i++)
        {
            var card = routeImageGO.Instantiate(routeImagesParent).Require<RoutePhotoController>();
            card.number = i;
            if (pictures != null) card.SetPhoto(pictures.Photo(routes[i].routeMainSprite));
            routeImages.Add(card);
            card.SetCheck(IsRouteComplete(routes[i]));
        }
        menuRoutes?.GetCanvasGroup();
        menuRoutes?.SetCanvasGroup(routesRect?.CurrentPage ?? 0);
    }

    /// <summary>Switches the rules panel between its collapsed and expanded state.</summary>
    public void RulesTumbler()
    {
        openRules = !openRules;
        int shown = openRules ? 1 : 0;
        Show(rulesInfo, shown);
        Show(rulesTumblerTexts, shown);
        RecalculateScrolls();
    }

    /// <summary>Reloads the open route's stats from the store and refreshes its labels and the player's totals.</summary>
    public void UpdateStats()
    {
        route?.CheckRouteStats();
        LoadRouteStats();
        player?.RestoreStats();
    }

    public void HideAllAttentions()
    {
        calculateRouteAttention?.SetActive(false);
        startQuestAttention?.SetActive(false);
        calculateNotActualRouteAttention?.SetActive(false);
        startQuestNotActualAttention?.SetActive(false);
        gpsAttention?.SetActive(false);
    }

    /// <summary>Every scroll view of <see cref="scrolls"/> back to its left end and top.</summary>
    public void RecalculateScrolls()
    {
        foreach (var s in scrolls)
        {
            s.HorizontalNormalizedPosition = 0;
            s.VerticalNormalizedPosition = 1;
        }
    }

    private bool IsRouteComplete(RouteConfig r) =>
        Services.Preferences.GetInt(RouteKeys.RouteComplete(r.routeName)) == 1;

    /// <summary>Shows entry <paramref name="shown"/> of the objects and hides the rest.</summary>
    private static void Show(SceneObject[] objects, int shown)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(i == shown);
    }
}
