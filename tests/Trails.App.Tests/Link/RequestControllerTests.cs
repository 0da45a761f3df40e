/*
 * Runs RequestController inside a stepped game against live listeners on loopback, and checks what
 * reaches the server and what the game keeps. One theory starts the application's ServerHost and
 * reads its call-back count from the admin summary; the other tests post to a recording server or
 * to a port with no listener. Phone builds the game, the component and a list of event firings,
 * then a test calls SendRequest and steps frames until the event has fired or a fixed time is
 * over. The outcome is read from the game's log, the GameComplete preference and that list.
 */
using Trails.App.Server;
using Trails.App.Startup;
using Trails.App.Tests.Menu;
using Trails.App.Tests.Server;
using Trails.Server;

namespace Trails.App.Tests.Link;

/// <summary>The phone request against the app's real server and a recording one on 127.0.0.1.</summary>
public sealed class RequestControllerTests
{
    /// <summary>
    /// The server's options and the Bearer header of the summary request both take this value, so
    /// the two agree.
    /// </summary>
    private const string AdminToken = "callback-3c9e";
    private const string Complete = ServerConnectionController.UploadComplete;

    [Theory]
    // phone, logged, stored: a number the server takes, and one it refuses
    [InlineData("+7 (912) 345-67-89", Complete, 1)]
    [InlineData("12", "HTTP/1.1 400", 0)]
    public async Task The_real_server_keeps_a_number_and_only_then_is_the_game_complete(string phone, string logged, int gameComplete)
    {
        // Each case gets its own folder, so the call-back count starts from nothing and can be
        // compared with an exact number.
        var data = Directory.CreateTempSubdirectory("trails-callback-");
        try
        {
            // The server lives inside the awaited method, so it is already disposed when the
            // finally block deletes its data folder.
            await PostToRealServer(data.FullName, phone, logged, gameComplete);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static async Task PostToRealServer(string dataDirectory, string phone, string logged, int gameComplete)
    {
        // Port 0 lets the system pick a free port, so the address has to be read from the server
        // once it has started.
        await using var server = await ServerHost.StartAsync(new ServerOptions
        {
            ContentDirectory = MenuHost.ContentFolder,
            DataDirectory = dataDirectory,
            Port = 0,
            Quiet = true,
            AdminToken = AdminToken,
        });
        using var admin = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };
        var (game, request, sent) = Phone(server.BaseAddress + "callback", phone);
        // A deconstructed tuple can't be declared with using, so this second name is what disposes
        // the game at the end of the method, before the client and the server.
        using var _ = game;

        request.SendRequest();
        game.StepUntil(() => sent.Count > 0);
        // Stepping on after the first firing gives a second event or log line time to appear,
        // which makes the exact counts below mean once.
        game.StepFor(TimeSpan.FromMilliseconds(100));

        // For "12" the log holds just the 400 line, the preference stays 0 and the server counts
        // 0, yet the event still fires once.
        Assert.Equal([logged], game.Log);
        Assert.Equal(gameComplete, game.Preferences.GetInt(ProgressKeys.GameComplete));
        Assert.Single(sent);
        Assert.Equal(gameComplete, await CallBacksAsync(admin));
    }

    [Fact]
    public void A_number_goes_out_once_as_a_form_with_its_length_whatever_the_tester_gate()
    {
        using var recording = new RecordingServer();
        var (game, request, sent) = Phone(recording.BaseUrl + "/callback", "+7 912 345-67-89");
        using var _ = game;
        // A precondition: canSend is false here, so the post received below shows that the request
        // does not wait for it.
        Assert.False(game.Game.Process.Get<SharedValues>().canSend);

        request.SendRequest();
        game.StepUntil(() => sent.Count > 0);

        var post = Assert.Single(recording.Requests);
        Assert.Equal("POST /callback", $"{post.Method} {post.Path}");
        Assert.Equal([("phone", "+7 912 345-67-89")], post.Fields());
        // The plus sign and the spaces change under form encoding, so the header has to match the
        // encoded body, not the typed number.
        Assert.Equal(post.Body.Length.ToString(), post.Header("Content-Length"));
        Assert.Null(post.Header("Transfer-Encoding"));
        Assert.StartsWith("application/x-www-form-urlencoded", post.Header("Content-Type"));
    }

    [Theory]
    // answer from the server, what the logged error text says
    [InlineData(500, "HTTP/1.1 500")]
    [InlineData(0, "refused")]
    public void A_failed_post_logs_its_error_leaves_the_game_open_and_still_tells_the_scene_once(int status, string error)
    {
        using var recording = new RecordingServer();
        // With status 0 this answer is never asked for, because the url chosen below leads away
        // from the recording server.
        recording.Answer("/callback", status, "down");
        // Status 0 stands for no server at all: a port nothing listens on.
        string url = status == 0 ? "http://127.0.0.1:9/callback" : recording.BaseUrl + "/callback";
        var (game, request, sent) = Phone(url, "89123456789");
        using var _ = game;

        request.SendRequest();
        game.StepUntil(() => sent.Count > 0);
        game.StepFor(TimeSpan.FromMilliseconds(100));

        // Single proves there is one log line; a fragment compared without case is enough, as the
        // rest of the error text is not fixed here.
        Assert.Contains(error, Assert.Single(game.Log), StringComparison.OrdinalIgnoreCase);
        Assert.Equal(0, game.Preferences.GetInt(ProgressKeys.GameComplete));
        Assert.Single(sent);
    }

    [Fact]
    public void An_empty_number_sends_nothing_and_tells_nobody()
    {
        using var recording = new RecordingServer();
        var (game, request, sent) = Phone(recording.BaseUrl + "/callback", "");
        using var _ = game;

        request.SendRequest();
        // There is no event to wait for, so a fixed stretch of frames gives an unwanted request
        // time to show up.
        game.StepFor(TimeSpan.FromMilliseconds(250));

        Assert.Empty(recording.Requests);
        Assert.Empty(sent);
        Assert.Empty(game.Log);
        Assert.Equal(0, game.Preferences.GetInt(ProgressKeys.GameComplete));
    }

    /// <summary>A scene with one phone request; the list gets an entry each time its event fires.</summary>
    private static (ComponentGame Game, RequestController Request, List<int> Sent) Phone(string url, string phone)
    {
        RequestController? request = null;
        var sent = new List<int>();
        // The callback has to run within the constructor, since request is used straight after it.
        var game = new ComponentGame(root => request = root.Add(new RequestController { url = url, Phone = phone }));
        // Subscribed before any test calls SendRequest, so no firing is missed. The entries are
        // just 0, 1 and so on; the tests look at the count.
        request!.OnSended.Add(() => sent.Add(sent.Count));
        return (game, request, sent);
    }

    private static async Task<long> CallBacksAsync(HttpClient admin)
    {
        using var summary = new HttpRequestMessage(HttpMethod.Get, "admin/summary");
        summary.Headers.Authorization = new("Bearer", AdminToken);
        using var response = await admin.SendAsync(summary);
        // A refused token fails here with its status, not later as a missing JSON property.
        response.EnsureSuccessStatusCode();
        using var json = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return json.RootElement.GetProperty("callBacks").GetInt64();
    }
}
