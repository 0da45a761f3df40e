using Trails.App.Guide;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Profile;

/// <summary>
/// The diploma screen of the menu. After a final quiz's result was taken ("ScoreFix" 1) it awards the
/// route's diploma, completes the route, pays the end-of-route or the once-only all-routes reward and
/// shows the congratulation screen, where the player can correct the name printed on the diplomas. It
/// also fills the profile's gallery with one diploma per awarded route and shows a diploma enlarged.
/// </summary>
public sealed class FixScoreController : Component
{
    public const string ScoreFixKey = "ScoreFix";
    public const string AllRoutesFlagKey = "allRoutesFlag";

    public MenuController? menu;
    public SceneObject? fixScoreMenu;
    public SceneObject[] fixScoreWindows = [];
    public InputField? playerNewName;
    public Label? namePlaceholder;
    public Label? currentRoute;
    public Label? currentName;
    public SceneObject? diplomParent;

    /// <summary>Where the congratulation screen shows the diploma just awarded.</summary>
    public SceneObject? awardedParent;

    public List<DiplomController> diplomsInScene = new();

    /// <summary>One template per route, in the order of <see cref="diplomsPrefs"/>.</summary>
    public Prefab[] diploms = [];

    public string[] diplomsPrefs = [];
    public SceneObject? zoomPanel;
    public RawImage? diplomZoomPanel;
    public RawImage? zoomImg;

    protected override void OnCreate() => menu ??= TryFind<MenuController>();

    /// <summary>
    /// Runs after the hub's start (the scene adds it later), so the route is open and its name set:
    /// after an app restart the shared route name would otherwise still be empty.
    /// </summary>
    protected override void OnStart()
    {
        var prefs = Services.Preferences;
        if (prefs.GetInt(ScoreFixKey) == 1)
        {
            string route = prefs.GetString(ProgressKeys.CurrentRoute);
            prefs.SetInt(RouteKeys.Diplom(route), 1);
            prefs.SetInt(RouteKeys.RouteComplete(Game.Process.Get<SharedValues>().currentRouteName), 1);
            CheckIfRoutesEnd();
            fixScoreMenu?.SetActive(true);
            ShowAwarded(route);
            OpenWindow(0);
        }
        WriteTexts();
        SetDiploms();
    }

    /// <summary>The end-of-route reward while routes remain; the all-routes bonus once per installation; rating unlocked.</summary>
    public void CheckIfRoutesEnd()
    {
        if (menu == null) return;
        var prefs = Services.Preferences;
        int complete = 0;
        foreach (var r in menu.routes)
            if (prefs.GetInt(RouteKeys.RouteComplete(r.routeName)) == 1) complete++;
        if (complete == menu.routes.Length)
        {
            if (prefs.GetInt(AllRoutesFlagKey) != 0) return;
            menu.OnEndAllRoutes();
            menu.congratulationsWindow?.SetActive(true);
            prefs.SetInt(ProgressKeys.PlayerScore, prefs.GetInt(ProgressKeys.PlayerScore) + menu.scoreAllRoutes);
            prefs.SetInt(AllRoutesFlagKey, 1);
            // No menu restart follows this reward, so the totals and the route's state are refreshed here.
            menu.UpdateStats();
        }
        else menu.message?.OnEndRoute();
        if (menu.route is { } open && prefs.GetInt(RouteKeys.CanRate(open.routeName)) == 0)
            prefs.SetInt(RouteKeys.CanRate(open.routeName), 1);
    }

    /// <summary>Copies the template of every route whose diploma was awarded into the profile's gallery.</summary>
    public void SetDiploms()
    {
        if (diplomParent == null) return;
        for (int i = 0; i < diploms.Length && i < diplomsPrefs.Length; i++)
            if (Services.Preferences.GetInt(RouteKeys.Diplom(diplomsPrefs[i])) == 1)
                diplomsInScene.Add(Drawn(diploms[i].Instantiate(diplomParent)));
    }

    /// <summary>Shows page <paramref name="index"/> (-1: none) and rewrites every text of the screen and the diplomas.</summary>
    public void OpenWindow(int index)
    {
        for (int i = 0; i < fixScoreWindows.Length; i++) fixScoreWindows[i].SetActive(i == index);
        if (namePlaceholder != null) namePlaceholder.Text = Services.Preferences.GetString(ProgressKeys.PlayerName);
        UpdateDiploms();
    }

    /// <summary>Any text is a name, the empty one included.</summary>
    public void ChangeName()
    {
        Services.Preferences.SetString(ProgressKeys.PlayerName, playerNewName?.Text ?? "");
        menu?.player?.RestoreStats();
        UpdateDiploms();
    }

    /// <summary>Every diploma of the scene, the gallery's and the congratulation screen's.</summary>
    public void UpdateDiploms()
    {
        if (Owner.Scene is { } scene)
            foreach (var root in scene.Roots) UpdateUnder(root);
        WriteTexts();
    }

    /// <summary>Hidden diplomas too: the gallery's panel may be closed now and opened later.</summary>
    private static void UpdateUnder(SceneObject obj)
    {
        obj.Get<DiplomController>()?.UpdateInfo();
        foreach (var child in obj.Children) UpdateUnder(child);
    }

    /// <summary>Closes the screen onto the profile's diplomas; only now is the result fixed ("ScoreFix" 0).</summary>
    public void OnEndFixScore()
    {
        OpenWindow(-1);
        menu?.OpenWindow(MenuController.ProfileWindow);
        menu?.player?.StatsSwitcher();
        fixScoreMenu?.SetActive(false);
        Services.Preferences.SetInt(ScoreFixKey, 0);
        menu?.UpdateRoutesCheckmarks();
    }

    public void SendDiplomToZoom(RawImage view)
    {
        zoomPanel?.SetActive(true);
        zoomImg = view;
        if (diplomZoomPanel != null) diplomZoomPanel.Frames = view.Frames;
    }

    private void ShowAwarded(string route)
    {
        if (awardedParent == null) return;
        awardedParent.DestroyChildren();
        int index = Array.IndexOf(diplomsPrefs, route);
        if (index >= 0 && index < diploms.Length) Drawn(diploms[index].Instantiate(awardedParent));
    }

    /// <summary>A new copy wakes only in the next frame; drawn now, it is never shown blank.</summary>
    private static DiplomController Drawn(SceneObject copy)
    {
        var diploma = copy.Require<DiplomController>();
        diploma.UpdateInfo();
        return diploma;
    }

    private void WriteTexts()
    {
        var prefs = Services.Preferences;
        if (currentRoute != null)
            currentRoute.Text = "Маршрут " + prefs.GetString(ProgressKeys.CurrentRoute) + " пройден! Вы награждаетесь дипломом!";
        if (currentName != null) currentName.Text = "Ваше имя '" + (menu?.player?.playerName ?? "") + "'";
    }
}
