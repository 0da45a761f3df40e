using System.Globalization;
using Trails.App.Guide;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.App.Profile;

/// <summary>
/// The menu's pop-up notices of what the visitor just earned. Each fills its text and opens its window
/// over whatever is shown; only the end-of-route notice credits points (its callers leave that to it),
/// the others report what their callers already credited.
/// </summary>
public sealed class Messages : Component
{
    public const int AllRoutesWindow = 0;
    public const int AtObjectWindow = 1;
    public const int EndRouteWindow = 3;
    public const int PointsWindow = 4;

    /// <summary>The menu window of the route page, whose scroll view <see cref="RateScroll"/> holds the rating form.</summary>
    public const int RoutePageWindow = 1;
    public const int RateScroll = 3;

    private const double StartDelaySeconds = 0.5;
    private const string EndRouteLead = "Вам начислено " + Highlight.Open;
    private const string LikeLead = "Поставлен лайк маршруту. Вам начислено " + Highlight.Open;
    private const string RateLead = "Отзыв оставлен. Вам начислено " + Highlight.Open;

    public SceneObject[] windows = [];
    public Label? routeText;
    public Label? routeScoreText;
    public Label? scoreText;
    public Label? expressVictorinaText;
    public Label? allRoutesText;

    /// <summary>The word for "points" chosen by the last <see cref="FormatTag"/>.</summary>
    public string scoreTag = "";

    public MenuController? menu;
    public bool testRateMessage, testLikeMessage, testExpressVictorinaMessage, testEndRouteMessage, testAllRoutesMessage;

    protected override void OnCreate() => menu ??= TryFind<MenuController>();

    protected override void OnStart() => StartSequence(StartIE());

    /// <summary>Each switch raises its notice once and clears itself, before acting, so a failing notice is not retried every frame.</summary>
    protected override void OnUpdate()
    {
        if (testRateMessage) { testRateMessage = false; AfterRateSend(); }
        if (testLikeMessage) { testLikeMessage = false; OnLike(); }
        if (testExpressVictorinaMessage) { testExpressVictorinaMessage = false; OnGPSFound(); }
        if (testAllRoutesMessage) { testAllRoutesMessage = false; OnEndAllRoutes(); }
        if (testEndRouteMessage) { testEndRouteMessage = false; OnEndRoute(); }
    }

    /// <summary>Shows one notice on top of the others; -1 or an index without a window shows nothing.</summary>
    public void OpenMessage(int index)
    {
        if (index >= 0 && index < windows.Length) windows[index].SetActive(true);
    }

    public void FormatTag(int count) => scoreTag = PointsWord.For(count);

    /// <summary>
    /// The visitor reached the due object. Once the route is done the window opens on the text it
    /// already had.
    /// </summary>
    public void OnGPSFound()
    {
        OpenMessage(AtObjectWindow);
        FillAtObjectText();
    }

    public void OnGPSLost()
    {
        if (AtObjectWindow < windows.Length) windows[AtObjectWindow].SetActive(false);
    }

    /// <summary>Credits the completed route, shows its notice and restarts the menu so its pages show the credit.</summary>
    public void OnEndRoute()
    {
        if (menu == null) return;
        var prefs = Services.Preferences;
        routeText.Show("Маршрут " + prefs.GetString(ProgressKeys.CurrentRoute) + " пройден.");
        string scoreKey = RouteKeys.Score(Game.Process.Get<SharedValues>().currentRouteName);
        prefs.SetInt(scoreKey, prefs.GetInt(scoreKey) + menu.scoreOnEndRoute);
        routeScoreText.Show(PointsLine(EndRouteLead, menu.scoreOnEndRoute));
        OpenMessage(EndRouteWindow);
        menu.OnEndStart();
    }

    /// <summary>
    /// Credits nothing: the bonus is paid by the diploma screen. The word and the count of routes are
    /// fixed, whatever the bonus and the number of routes.
    /// </summary>
    public void OnEndAllRoutes()
    {
        if (menu == null) return;
        OpenMessage(AllRoutesWindow);
        allRoutesText.Show("Пройдено 3 маршрута. Вам начислено " + Highlight.Open + Number(menu.scoreAllRoutes) +
                           Highlight.Close + " " + PointsWord.Many + ".");
    }

    public void OnEndLastRoute() => OnEndAllRoutes();

    /// <summary>
    /// The point notices run as sequences like the hub's other timed steps; their one step runs inside
    /// the start, so the notice is up in the frame that asked for it.
    /// </summary>
    public void AfterRateSend() => StartSequence(AfterRateSendIE());

    public void OnLike() => StartSequence(OnLikeIE());

    /// <summary>Brings the route page's rating form into view: the bottom of its scroll view.</summary>
    public void PushRate()
    {
        if (menu == null) return;
        menu.OpenWindow(RoutePageWindow);
        if (RateScroll >= menu.scrolls.Length) return;
        var scroll = menu.scrolls[RateScroll];
        // The page was hidden until now, so its length is the one of its last layout, or none: the bottom
        // is only known once the page is laid out as shown.
        LayoutSystem.Rebuild(scroll.Owner);
        scroll.VerticalNormalizedPosition = 0;
    }

    /// <summary>The review notice; the points were credited when the review was sent.</summary>
    public IEnumerator<Wait> AfterRateSendIE()
    {
        if (menu != null) ShowPoints(RateLead, menu.scoreOnRateSend);
        yield break;
    }

    /// <summary>The like notice; the points were credited by the like itself.</summary>
    public IEnumerator<Wait> OnLikeIE()
    {
        if (menu != null) ShowPoints(LikeLead, menu.scoreOnLike);
        yield break;
    }

    /// <summary>Readies the at-object text for a route reopened on a menu start, without opening the window.</summary>
    private IEnumerator<Wait> StartIE()
    {
        yield return Wait.Seconds(StartDelaySeconds);
        FillAtObjectText();
    }

    private void ShowPoints(string lead, int points)
    {
        scoreText.Show(PointsLine(lead, points));
        OpenMessage(PointsWindow);
    }

    private string PointsLine(string lead, int points)
    {
        FormatTag(points);
        return lead + Number(points) + " " + scoreTag + Highlight.Close + ".";
    }

    private void FillAtObjectText()
    {
        if (menu?.route?.DueObject is not { } due) return;
        string name = menu.deserializer?.Line(due.nameKey) ?? "";
        expressVictorinaText.Show(
            "Вы находитесь у объекта " + Highlight.Open + name + Highlight.Close + " Получаете +1 балл.");
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
