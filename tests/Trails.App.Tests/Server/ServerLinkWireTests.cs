/*
 * Runs the menu scene with its real HTTP client against recording servers and checks both the
 * requests sent and the label and log that result. Each LinkHost starts with the route open, which
 * already fetches the like count once, so most tests wait for that fetch and clear the records
 * before acting. The log gains one line per finished request, either the completion text or an
 * error, which is why waiting on its count tells when the answers are in. Where nothing more may
 * come, the test steps on for a short quiet time before asserting.
 */
using System.Text;
using Trails.App.Server;

namespace Trails.App.Tests.Server;

/// <summary>What the link puts on the wire, seen by a recording server on 127.0.0.1, and what it makes of the answers.</summary>
public sealed class ServerLinkWireTests
{
    private const string Complete = ServerConnectionController.UploadComplete;
    /// <summary>
    /// How long to keep stepping before concluding that no further request or log line is coming.
    /// </summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(250);

    [Fact]
    public void A_like_is_one_form_post_with_a_length_then_one_fetch_of_the_count()
    {
        using var server = new RecordingServer();
        server.Answer("/event/1/like", 200, "12");
        using var link = new LinkHost(server.BaseUrl);
        // opening the route at the start already asks for its count
        link.StepUntil(() => link.LikesLabel == "12");
        // Cleared only after the opening fetch has shown its 12; otherwise that GET could be
        // counted among the requests of the like. The answer then changes to 13, so the label
        // proves a second fetch.
        server.Clear();
        link.Log.Clear();
        server.Answer("/event/1/like", 200, "13");

        link.Hub.Like();
        link.StepUntil(() => link.LikesLabel == "13");

        var requests = server.Requests;
        Assert.Equal(["POST /like", "GET /event/1/like"], requests.Select(r => $"{r.Method} {r.Path}"));
        var post = requests[0];
        Assert.Equal("eventId=1", post.Body);
        Assert.Equal("9", post.Header("Content-Length"));
        Assert.Null(post.Header("Transfer-Encoding"));
        Assert.StartsWith("application/x-www-form-urlencoded", post.Header("Content-Type"));
        Assert.Equal([Complete, Complete], link.Log);

        server.Clear();
        link.Hub.Like();
        // The answer is still 13, so the label would not show that the new fetch is done; the
        // requests are counted instead.
        link.StepUntil(() => server.Requests.Count == 2);
        // taking the like back posts to its own path, with the same field
        Assert.Equal(["POST /unlike eventId=1", "GET /event/1/like "], server.Requests.Select(r => $"{r.Method} {r.Path} {r.Body}"));
    }

    /// <summary>
    /// Surrounding white space and a sign are accepted, so " +7 \r\n" shows 7; a body with anything
    /// else in it, or an empty one, shows 0 yet still logs as complete under status 200.
    /// </summary>
    [Theory]
    [InlineData(200, "12", "12", Complete)]
    [InlineData(200, " +7 \r\n", "7", Complete)]
    [InlineData(200, "-3", "-3", Complete)]
    [InlineData(200, "12 likes", "0", Complete)]
    [InlineData(200, "", "0", Complete)]
    [InlineData(200, "1.5", "0", Complete)]
    // the body is read whatever the status: a failed request delivers what its body parses to
    [InlineData(500, "5", "5", "HTTP/1.1 500")]
    [InlineData(404, "Not Found", "0", "HTTP/1.1 404")]
    public void The_count_is_the_body_as_a_decimal_integer_else_0(int status, string body, string shown, string logged)
    {
        using var server = new RecordingServer();
        server.Answer("/event/1/like", status, body);
        using var link = new LinkHost(server.BaseUrl);

        // The label stays empty until the first answer is handled, so even an expected "0" can be
        // waited for.
        link.StepUntil(() => link.LikesLabel != "");
        Assert.Equal(shown, link.LikesLabel);
        Assert.Equal([logged], link.Log);
    }

    /// <summary>
    /// 2147483648 is one above the largest int: overflow gives 0 instead of throwing, as do
    /// hexadecimal, exponents and inner spaces.
    /// </summary>
    [Theory]
    [InlineData("\t42\n", 42)]
    [InlineData("2147483648", 0)]
    [InlineData("0x10", 0)]
    [InlineData("1e3", 0)]
    [InlineData("--1", 0)]
    [InlineData("1 2", 0)]
    public void Likes_parse_as_a_plain_decimal_integer(string body, int count) =>
        Assert.Equal(count, ServerConnectionController.ParseLikes(body));

    /// <summary>
    /// The first row shows that empty values are still sent as fields. The second needs escaping
    /// throughout: a raw plus in the address would decode to a space in Fields, and the text mixes
    /// Cyrillic, spaces and a percent sign.
    /// </summary>
    [Theory]
    [InlineData(4, "", "")]
    [InlineData(5, "Отлично, спасибо! 100% рекомендую", "visitor+1@example.org")]
    public void A_review_carries_event_e_mail_text_and_stars_in_that_order_as_utf8_and_fetches_no_count(int stars, string text, string email)
    {
        using var server = new RecordingServer();
        // SendRate takes only stars and text; the address comes from this stored preference, set
        // before the scene starts.
        using var link = new LinkHost(server.BaseUrl, before: p => p.SetString("email", email));
        link.StepUntil(() => link.Log.Count == 1);
        server.Clear();
        link.Log.Clear();

        link.Link.SendRate(stars, text);
        link.StepUntil(() => link.Log.Count == 1);
        link.StepFor(Quiet);

        var post = Assert.Single(server.Requests);
        Assert.Equal("POST /review", $"{post.Method} {post.Path}");
        Assert.Equal([("eventId", "1"), ("email", email), ("text", text), ("stars", stars.ToString())], post.Fields());
        // percent-encoded UTF-8 on the wire, its length given
        Assert.True(post.Body.All(char.IsAscii), post.Body);
        Assert.Equal(Encoding.UTF8.GetByteCount(post.Body).ToString(), post.Header("Content-Length"));
        Assert.Null(post.Header("Transfer-Encoding"));
        Assert.Equal([Complete], link.Log);
    }

    /// <summary>
    /// The winner row expects the stored address because OnEndAllRoutes takes none; the other two
    /// calls are given a new one, which must win over the stored one.
    /// </summary>
    public static TheoryData<string, string, string, string> OneFieldPosts => new()
    {
        // call, server posted to, path, body
        { "registration", "registration", "/user", "email=new%40example.org" },
        { "winner", "content", "/user/winner", "email=stored%40example.org" },
        { "send email", "registration", "/subscribe", "address=new%40example.org" },
    };

    [Theory]
    [MemberData(nameof(OneFieldPosts))]
    public void A_one_field_post_goes_to_its_server_alone_and_the_count_is_fetched_from_the_content_server(
        string call, string target, string path, string body)
    {
        using var content = new RecordingServer();
        using var registration = new RecordingServer();
        using var link = new LinkHost(content.BaseUrl, registration.BaseUrl, p => p.SetString("email", "stored@example.org"));
        link.StepUntil(() => link.Log.Count == 1);
        // Only the content server is cleared, as the opening fetch goes there; the registration
        // server's records are checked from the very start.
        content.Clear();
        link.Log.Clear();

        var s = link.Link;
        switch (call)
        {
            case "registration": s.StartSequence(s.SendRequestIE("email", "new@example.org", s.RegistrationUrl)); break;
            case "winner": s.OnEndAllRoutes(); break;
            default: s.SendEmail("address", "new@example.org", registration.BaseUrl + "/subscribe"); break;
        }
        // Two lines are the post and the count fetch that follows it.
        link.StepUntil(() => link.Log.Count == 2);

        // The filter on POST is needed for the winner row, where the post and the count fetch
        // reach the same server.
        var posted = Assert.Single((target == "content" ? content : registration).Requests, r => r.Method == "POST");
        Assert.Equal($"{path} {body}", $"{posted.Path} {posted.Body}");
        Assert.Equal(Encoding.UTF8.GetByteCount(body).ToString(), posted.Header("Content-Length"));
        Assert.Equal(["GET /event/1/like"], content.Requests.Where(r => r.Method == "GET").Select(r => $"{r.Method} {r.Path}"));
        Assert.DoesNotContain(registration.Requests, r => r.Method == "GET");
        Assert.Equal([Complete, Complete], link.Log);
    }

    [Fact]
    public void With_the_server_gone_every_call_logs_its_error_once_and_the_count_becomes_0()
    {
        string gone;
        // Disposed at once, the server leaves an address whose port no longer accepts connections.
        using (var server = new RecordingServer()) gone = server.BaseUrl;
        using var link = new LinkHost(gone);
        link.StepUntil(() => link.Log.Count == 1);
        Assert.Equal("0", link.LikesLabel);
        // Moves the count away from 0, so the 0 expected after the like has to come from the
        // failed fetch.
        link.Hub.SetRouteLikes(7);

        link.Hub.Like();
        link.StepUntil(() => link.Log.Count == 3);
        Assert.Equal("0", link.LikesLabel);
        link.Link.SendRate(4, "");
        link.Link.OnEndAllRoutes();
        link.StepUntil(() => link.Log.Count == 6);
        // A second error line for the same call could arrive late, so the count of six is checked
        // only after the quiet time.
        link.StepFor(Quiet);

        // the opening fetch, the like and its fetch, the review, the winner report and its fetch: one line each
        Assert.Equal(6, link.Log.Count);
        Assert.All(link.Log, line => Assert.False(string.IsNullOrWhiteSpace(line) || line == Complete, line));
        Assert.Equal("0", link.LikesLabel);
        // the like itself is kept on the device
        Assert.Equal(1, link.Doubles.Preferences.GetInt("1like"));
    }
}
