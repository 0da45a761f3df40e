/*
 * Drives the like, review, user and file endpoints over HTTP and checks what was stored through
 * the like count and the admin summary. The store may hold rows from other tests, so a test either
 * keeps an event id to itself (floor, concurrent, review) or compares with an earlier reading; a
 * new test must do the same. Refusals go through AssertRefusedAsync, which reads the summary on
 * both sides of the request. Derived classes supply the ServedEvents and so the database.
 */
using System.Text;

namespace Trails.Server.Tests;

/// <summary>Every endpoint's answers and what it stores, run once on each database the server can use.</summary>
public abstract class EventEndpointCases(ServedEvents served)
{
    private const string Form = "application/x-www-form-urlencoded";

    /// <summary>
    /// The longest review text accepted here; 4001 characters are refused below. Each letter takes
    /// two bytes in UTF-8 and six characters when percent-encoded, so the form grows to about
    /// 24,000 bytes and must still fit the body limit.
    /// </summary>
    private static readonly string LongestText = new('я', 4000);

    private HttpClient Client => served.Client;

    [SkippableFact]
    public async Task LikesCountPerEventAndNeverGoBelowZero()
    {
        // Event 2 is the control: its count must be the same at the end, which shows that likes on
        // floor stay with floor.
        var otherBefore = await Wire.LikesAsync(Client, "2");

        // An unlike at zero is still answered with 200. Were the count to drop to -1, the three
        // likes and one unlike that follow would end at 1 instead of 2.
        Assert.Equal(200, await Wire.PostAsync(Client, "/unlike", ("eventId", "floor")));
        Assert.Equal("0", await Wire.LikesAsync(Client, "floor"));
        foreach (var _ in Enumerable.Range(0, 3))
        {
            Assert.Equal(200, await Wire.PostAsync(Client, "/like", ("eventId", "floor")));
        }

        Assert.Equal(200, await Wire.PostAsync(Client, "/unlike", ("eventId", "floor")));

        using var response = await Client.GetAsync("event/floor/like");
        Assert.Equal("text/plain", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal("2", await response.Content.ReadAsStringAsync());
        Assert.Equal(otherBefore, await Wire.LikesAsync(Client, "2"));
    }

    [SkippableTheory]
    [InlineData("/event/9/like")]
    [InlineData("/event/%D1%8F/like")]
    public async Task CountOfAnEventNotInTheRoutesIsNotFound(string target) =>
        Assert.Equal(404, (await RawHttp.GetAsync(served.Host.BaseAddress, target)).Status);

    [SkippableFact]
    public async Task ConcurrentLikesAreCountedExactly()
    {
        // 32 clients times 200 likes make 6400. If two simultaneous updates overwrote each other,
        // the final count would be lower. The event must start with no likes, so no other test may
        // use it.
        const int Clients = 32;
        const int LikesEach = 200;
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(60));

        var statuses = await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => Task.Run(async () =>
        {
            var ok = 0;
            // After 60 seconds the loops stop starting new posts, so a slow server fails the sum
            // below instead of running on. A post already under way is not cancelled, as the token
            // is not passed to it.
            for (var like = 0; like < LikesEach && !deadline.IsCancellationRequested; like++)
            {
                ok += await Wire.PostAsync(Client, "/like", ("eventId", "concurrent")) == 200 ? 1 : 0;
            }

            return ok;
        })));

        // Checked before the stored count, so that a refused or unsent like is told apart from one
        // that was answered with 200 but lost.
        Assert.Equal(Clients * LikesEach, statuses.Sum());
        Assert.Equal((Clients * LikesEach).ToString(), await Wire.LikesAsync(Client, "concurrent"));
    }

    [SkippableFact]
    public async Task TheSummaryListsEveryRouteInOrderWithItsLikes()
    {
        Assert.Equal(200, await Wire.PostAsync(Client, "/like", ("eventId", "3")));

        var summary = await Wire.SummaryAsync(Client, ServedEvents.AdminToken);

        // The list must hold every route, liked or not, in ordinal order. A database's own
        // collation could sort the same ids differently.
        Assert.Equal(ServedEvents.Routes.Order(StringComparer.Ordinal), summary.GetProperty("events").EnumerateArray().Select(item => item.GetProperty("eventId").GetString()));
        Assert.Equal(long.Parse(await Wire.LikesAsync(Client, "3")), Wire.Event(summary, "3").GetProperty("likes").GetInt64());
    }

    [SkippableFact]
    public async Task ReviewsWinnersAndRegistrationsReachTheSummary()
    {
        var before = await Wire.SummaryAsync(Client, ServedEvents.AdminToken);

        // The app sends an empty e-mail for a visitor who never registered and an empty text for stars alone.
        Assert.Equal(200, await Wire.PostAsync(Client, "/review", ("eventId", "review"), ("email", ""), ("text", ""), ("stars", "5")));
        Assert.Equal(200, await Wire.PostAsync(Client, "/review", ("eventId", "review"), ("email", "a@b.ru"), ("text", LongestText), ("stars", "0")));
        Assert.Equal(200, await Wire.PostAsync(Client, "/review", ("eventId", "review"), ("email", "a@b.ru"), ("text", "Спасибо"), ("stars", "4")));
        Assert.Equal(200, await Wire.PostAsync(Client, "/user/winner", ("email", "winner@b.ru")));
        Assert.Equal(200, await Wire.PostAsync(Client, "/user/winner", ("email", "winner@b.ru")));
        Assert.Equal(200, await Wire.PostAsync(Client, "/user", ("email", "first@b.ru")));
        Assert.Equal(200, await Wire.PostAsync(Client, "/user", ("email", "second@b.ru")));

        var after = await Wire.SummaryAsync(Client, ServedEvents.AdminToken);
        var review = Wire.Event(after, "review");
        // An absolute number, unlike the winners and registrations below, because only this test
        // reviews this event.
        Assert.Equal(3, review.GetProperty("reviews").GetInt64());
        // (5 + 0 + 4) / 3 = 3. Zero stars count as a rating: leaving them out would give 4.5.
        Assert.Equal(3.0, review.GetProperty("averageStars").GetDouble(), precision: 6);
        // The same winner is sent twice and adds one; the two different registrations add two.
        Assert.Equal(before.GetProperty("winners").GetInt64() + 1, after.GetProperty("winners").GetInt64());
        Assert.Equal(before.GetProperty("registrations").GetInt64() + 2, after.GetProperty("registrations").GetInt64());
        // The summary gives totals only: no e-mail address and no review text may appear in it.
        Assert.DoesNotContain("@", after.GetRawText());
        Assert.DoesNotContain("Спасибо", after.GetRawText());
    }

    /// <summary>
    /// 400 stands for a missing, empty, repeated or malformed field, 404 for a well-formed id
    /// outside the routes, and 415 for another content type, even when the body itself is a valid
    /// form. Stars must be plain digits from 0 to 5, so a sign or a decimal part is refused.
    /// </summary>
    [SkippableTheory]
    // path, content type, body, status
    [InlineData("/like", Form, "", 400)]
    [InlineData("/like", Form, "eventId=", 400)]
    [InlineData("/like", Form, "eventid=1&eventId=2", 400)]
    [InlineData("/like", Form, "eventId=9", 404)]
    [InlineData("/unlike", Form, "eventId=%D1%8F", 404)]
    [InlineData("/like", Form, "eventId=1%00", 400)]
    [InlineData("/like", "application/json", "{\"eventId\":\"1\"}", 415)]
    [InlineData("/like", "text/plain", "eventId=1", 415)]
    [InlineData("/like", "multipart/form-data; boundary=b", "--b\r\nContent-Disposition: form-data; name=\"eventId\"\r\n\r\n1\r\n--b--\r\n", 415)]
    [InlineData("/review", Form, "eventId=1&email=a%40b.ru&text=t", 400)]
    [InlineData("/review", Form, "eventId=1&email=a%40b.ru&stars=3", 400)]
    [InlineData("/review", Form, "eventId=1&text=t&stars=3", 400)]
    [InlineData("/review", Form, "email=a%40b.ru&text=t&stars=3", 400)]
    [InlineData("/review", Form, "eventId=1&email=a%40b.ru&text=t&stars=6", 400)]
    [InlineData("/review", Form, "eventId=1&email=a%40b.ru&text=t&stars=-1", 400)]
    [InlineData("/review", Form, "eventId=1&email=a%40b.ru&text=t&stars=%2B3", 400)]
    [InlineData("/review", Form, "eventId=1&email=a%40b.ru&text=t&stars=4.0", 400)]
    [InlineData("/review", Form, "eventId=1&email=a%40b.ru&text=t&stars=%EF%BC%94", 400)]
    [InlineData("/review", Form, "eventId=1&email=a%40b.ru&text=t&stars=", 400)]
    [InlineData("/review", Form, "eventId=1&email=a%40b.ru&text=t&stars=%D1%87%D0%B5%D1%82%D1%8B%D1%80%D0%B5", 400)]
    [InlineData("/review", Form, "eventId=9&email=a%40b.ru&text=t&stars=3", 404)]
    [InlineData("/review", "application/json", "eventId=1&email=a%40b.ru&text=t&stars=3", 415)]
    [InlineData("/user", Form, "", 400)]
    [InlineData("/user", Form, "email=", 400)]
    [InlineData("/user", Form, "email=a%40b.ru&email=c%40d.ru", 400)]
    [InlineData("/user", "text/plain", "email=a%40b.ru", 415)]
    [InlineData("/user/winner", Form, "name=a", 400)]
    [InlineData("/user/winner", Form, "email=", 400)]
    public async Task RefusedPostStoresNothing(string path, string contentType, string body, int status) =>
        await AssertRefusedAsync(status, () => Wire.PostRawAsync(Client, path, contentType, body));

    [SkippableTheory]
    // field, length, path
    [InlineData("eventId", 65, "/like")]
    [InlineData("email", 255, "/review")]
    [InlineData("text", 4001, "/review")]
    [InlineData("email", 255, "/user")]
    [InlineData("email", 255, "/user/winner")]
    public async Task FieldOverItsLimitStoresNothing(string field, int length, string path)
    {
        (string, string)[] fields = [("eventId", "1"), ("email", "a@b.ru"), ("text", "t"), ("stars", "3")];
        // Only the named field is replaced and the others keep valid values, so for a review the
        // length is the one thing wrong.
        var oversized = fields.Select(pair => pair.Item1 == field ? (field, new string('ж', length)) : pair).ToArray();

        await AssertRefusedAsync(400, () => Wire.PostAsync(Client, path, oversized));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task BodyOverTheLimitIsRefusedWithOrWithoutALength(bool chunked)
    {
        // The text is also far over its own limit, which alone would give 400. The expected 413
        // shows that the body size is judged first.
        var body = Encoding.UTF8.GetBytes("eventId=1&email=a%40b.ru&stars=3&text=" + new string('x', 40 * 1024));

        await AssertRefusedAsync(413, async () =>
        {
            // With a stream of unknown length HttpClient sends the body chunked, without a
            // Content-Length, so the server has to notice the excess while reading. The byte array
            // announces its length up front.
            using var content = chunked ? new StreamContent(new UnknownLengthStream(body)) : (HttpContent)new ByteArrayContent(body);
            content.Headers.ContentType = new(Form);
            using var response = await Client.PostAsync("review", content);
            return (int)response.StatusCode;
        });
    }

    [SkippableFact]
    public async Task ServesContentAndRegistrationOnOnePort()
    {
        // Compared as bytes, since decoding to text could hide a lost byte-order mark.
        Assert.Equal(ContentLayout.RouteFileBytes, await Client.GetByteArrayAsync("file/" + ContentLayout.RouteFileName));
        Assert.Equal(200, await Wire.PostAsync(Client, "/user", ("email", "both@b.ru")));
    }

    /// <summary>
    /// Takes a delegate, not a started task, so that the request cannot begin before the first
    /// summary is read.
    /// </summary>
    private async Task AssertRefusedAsync(int status, Func<Task<int>> send)
    {
        var before = (await Wire.SummaryAsync(Client, ServedEvents.AdminToken)).GetRawText();

        Assert.Equal(status, await send());

        // Comparing the whole raw summary catches a change in any total, not only the one the
        // request aimed at. Nothing else may write to the store between the two readings.
        Assert.Equal(before, (await Wire.SummaryAsync(Client, ServedEvents.AdminToken)).GetRawText());
    }
}
