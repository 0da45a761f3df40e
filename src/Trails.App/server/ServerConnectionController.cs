using System.Globalization;
using Trails.App.Guide;
using Trails.Engine.Core;
using Trails.Engine.Services;
using Trails.Engine.Timing;

namespace Trails.App.Server;

/// <summary>
/// The menu's one link to the app's server: likes and unlikes of the open route, its like count, the
/// review, the winner report and the registration request. Every call is its own timed sequence that
/// goes out once and ends with one line in the log; nothing here ever reaches the visitor except the
/// like count on the route page. Every post waits behind the <see cref="SharedValues.canSend"/> gate,
/// which tester mode keeps closed.
/// </summary>
public sealed class ServerConnectionController : Component
{
    public const string UploadComplete = "Form upload complete!";

    public MenuController? menu;

    /// <summary>Base address of the content server, without the trailing slash.</summary>
    public string contentBaseUrl = "http://127.0.0.1:3001";

    /// <summary>Base address of the registration server, without the trailing slash.</summary>
    public string registrationBaseUrl = "http://127.0.0.1:3001";

    private SharedValues Shared => Game.Process.Get<SharedValues>();

    /// <summary>Where the registration screen posts the typed e-mail with <see cref="SendRequestIE"/>.</summary>
    public string RegistrationUrl => registrationBaseUrl.TrimEnd('/') + "/user";

    protected override void OnCreate() => menu ??= TryFind<MenuController>();

    public void RouteLike() => PostOpenRoute("/like");

    public void RouteUnlike() => PostOpenRoute("/unlike");

    /// <summary>Asks for the open route's like count; it arrives in the route page's label.</summary>
    public void GetLikes()
    {
        if (LikesUrl() is { } url) StartSequence(GetRequestIE(url));
    }

    public void SendRate(int starsNumber, string rateText) => StartSequence(SendRateIE(starsNumber, rateText));

    /// <summary>Reports the player as a winner once every route is done.</summary>
    public void OnEndAllRoutes() => StartSequence(SendRequestIE("email", Shared.currentEmail, ContentUrl("/user/winner")));

    public void SendEmail(string id, string field, string url) => StartSequence(SendRequestIE(id, field, url));

    /// <summary>A form of one field posted to <paramref name="url"/>, then the open route's like count fetched again.</summary>
    public IEnumerator<Wait> SendRequestIE(string fieldName, string fieldValue, string url)
    {
        if (!Shared.canSend) yield break;
        var request = Services.Http.PostForm(url, [new(fieldName, fieldValue)]);
        yield return Wait.For(request);
        // Whatever the post's outcome and address: the count shown should be the server's latest.
        GetLikes();
        LogOutcome(request);
    }

    /// <summary>The review of the route opened last, with the player's e-mail; no like count follows.</summary>
    public IEnumerator<Wait> SendRateIE(int starsNumber, string rateText)
    {
        var shared = Shared;
        if (!shared.canSend) yield break;
        var request = Services.Http.PostForm(ContentUrl("/review"),
        [
            new("eventId", shared.currentRouteName),
            new("email", shared.currentEmail),
            new("text", rateText),
            new("stars", starsNumber.ToString(CultureInfo.InvariantCulture)),
        ]);
        yield return Wait.For(request);
        LogOutcome(request);
    }

    /// <summary>
    /// The like count at <paramref name="url"/>. A failed request still delivers one, parsed from
    /// whatever body came back (as a rule 0), so the label never keeps a stale count after an error.
    /// </summary>
    public IEnumerator<Wait> GetRequestIE(string url)
    {
        var request = Services.Http.Get(url);
        yield return Wait.For(request);
        int count = ParseLikes(request.Text);
        LogOutcome(request);
        menu?.SetRouteLikes(count);
    }

    /// <summary>A decimal integer, white space around it and a leading sign allowed; anything else is 0.</summary>
    public static int ParseLikes(string body) =>
        int.TryParse(body, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) ? count : 0;

    private void PostOpenRoute(string path)
    {
        if (menu?.route is { } route) StartSequence(SendRequestIE("eventId", route.routeName, ContentUrl(path)));
    }

    private string? LikesUrl() =>
        menu?.route is { } route ? ContentUrl($"/event/{Uri.EscapeDataString(route.routeName)}/like") : null;

    private string ContentUrl(string path) => contentBaseUrl.TrimEnd('/') + path;

    /// <summary>
    /// No answer and an error status log their error text; so does an answer refused for its size or
    /// encoding, which must not read as a success either.
    /// </summary>
    private void LogOutcome(HttpOperation request) =>
        Services.Log.Log(request.Succeeded ? UploadComplete : request.Error);
}
