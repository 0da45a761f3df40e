using System.Globalization;
using Trails.App.Guide;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Profile;

/// <summary>
/// The player's profile in the menu: gender, name and e-mail written through to the store, the
/// running totals recomputed from the store, and the avatar and name on every screen that shows them.
/// </summary>
public sealed class PlayerStats : Component
{
    public const string Male = "male";
    public const string Female = "female";

    /// <summary>The totals always count this many routes, whatever the menu holds.</summary>
    public const int CountedRoutes = 3;

    public string playerGender = "";
    public string playerName = "";
    public string playerEmail = "";
    public int score;
    public Label? scoreText;
    public int routes;
    public Label? routesText;
    public int objects;
    public Label? objectsText;
    public float distance;
    public Label? distanceText;

    /// <summary>Index 0 the male avatar, index 1 the female one.</summary>
    public Sprite[] avasSpr = [];

    public Image[] avasPerScreen = [];
    public Label[] namesPerScreen = [];
    public ScrollView? diplomsScroll;
    public SceneObject? statsWindow;
    public SceneObject? diplomsWindow;

    /// <summary>Tab marks: index 0 shown with the statistics panel, index 1 with the diplomas panel.</summary>
    public SceneObject[] switcherObj = [];

    public bool openStats = true;
    public SceneObject? photoOkSign;

    /// <summary>The <c>routeName</c> of the counted routes, at indices 0 to 2.</summary>
    public string[] routeNames = [];

    public MenuController? menu;

    protected override void OnCreate() => menu = TryFind<MenuController>();

    protected override void OnStart()
    {
        RestoreStats();
        if (diplomsScroll != null) diplomsScroll.HorizontalNormalizedPosition = 0;
    }

    /// <summary>
    /// Reloads the profile and recomputes every total from the store. The numerators add the first
    /// three <see cref="routeNames"/>; the denominators count the menu's configured routes.
    /// </summary>
    public void RestoreStats()
    {
        var prefs = Services.Preferences;
        playerGender = prefs.GetString(ProgressKeys.PlayerGender);
        playerName = prefs.GetString(ProgressKeys.PlayerName);
        playerEmail = prefs.GetString(ProgressKeys.PlayerEmail);

        var configured = menu?.routes ?? [];
        score = SumOverRoutes(RouteKeys.Score) + prefs.GetInt(ProgressKeys.PlayerScore);
        scoreText.Show(score.ToString(CultureInfo.InvariantCulture));

        routes = SumOverRoutes(RouteKeys.RouteComplete);
        routesText.Show(Fraction(routes, configured.Length));

        int objectsTotal = 0;
        foreach (var r in configured) objectsTotal += r.objectsCount;
        objects = SumOverRoutes(RouteKeys.Complete);
        objectsText.Show(Fraction(objects, objectsTotal));

        distance = prefs.GetFloat(ProgressKeys.PlayerDistance);
        distanceText.Show(distance.ToString("0.00", CultureInfo.CurrentCulture) + " км");

        SetAvas();
        SetNames();
    }

    public void AddObjectScore()
    {
        var prefs = Services.Preferences;
        prefs.SetInt(ProgressKeys.PlayerObjectScore, prefs.GetInt(ProgressKeys.PlayerObjectScore) + 1);
    }

    public void SetGender(string gender)
    {
        playerGender = gender;
        Services.Preferences.SetString(ProgressKeys.PlayerGender, gender);
        SetAvas();
    }

    public void SetName(string name)
    {
        playerName = name;
        Services.Preferences.SetString(ProgressKeys.PlayerName, name);
        SetNames();
    }

    public void SetEmail(string email)
    {
        playerEmail = email;
        Services.Preferences.SetString(ProgressKeys.PlayerEmail, email);
    }

    /// <summary>Flips the profile page between statistics and diplomas; the first press opens diplomas.</summary>
    public void StatsSwitcher()
    {
        openStats = !openStats;
        photoOkSign?.SetActive(false);
        statsWindow?.SetActive(openStats);
        SetMark(0, openStats);
        diplomsWindow?.SetActive(!openStats);
        SetMark(1, !openStats);
    }

    public void OnSaveDiplom() => photoOkSign?.SetActive(true);

    /// <summary>Any gender but the two known ones leaves every view's configured avatar.</summary>
    public void SetAvas()
    {
        int index = playerGender switch { Male => 0, Female => 1, _ => -1 };
        if (index < 0 || index >= avasSpr.Length) return;
        foreach (var image in avasPerScreen) image.Sprite = avasSpr[index];
    }

    public void SetNames()
    {
        foreach (var label in namesPerScreen) label.Text = playerName;
    }

    /// <summary>A missing route name counts nothing rather than reading the bare suffix key.</summary>
    private int SumOverRoutes(Func<string, string> key)
    {
        var prefs = Services.Preferences;
        int sum = 0;
        for (int i = 0; i < CountedRoutes && i < routeNames.Length; i++) sum += prefs.GetInt(key(routeNames[i]));
        return sum;
    }

    private void SetMark(int index, bool shown)
    {
        if (index < switcherObj.Length) switcherObj[index].SetActive(shown);
    }

    private static string Fraction(int done, int total) =>
        done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
}
