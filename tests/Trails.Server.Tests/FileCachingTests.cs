/*
 * Checks over real HTTP how the file route handles entity tags, write times, Cache-Control and
 * conditional requests. The tests share one running server and its content folder through the
 * class fixture, so those that write files use names of their own and leave the route file alone.
 * ValidatorsAsync does a plain GET to learn a file's current tag and date; the tests compare these
 * with other answers or send them back, through GetIfNoneMatchAsync or a hand-built request, to
 * see whether 200 or 304 comes out.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Trails.Server.Tests;

/// <summary>What a cache or proxy in front of the server relies on to answer the start-up download itself.</summary>
public sealed class FileCachingTests(ServedContent served) : IClassFixture<ServedContent>
{
    [Fact]
    public async Task AFileCarriesAStrongTagItsWriteTimeAndTheDefaultFreshness()
    {
        using var client = Client();
        string path = Path.Combine(served.Layout.ContentDirectory, ContentLayout.RouteFileName);

        using var response = await client.GetAsync("file/" + ContentLayout.RouteFileName);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.False(response.Headers.ETag!.IsWeak);
        // Tag includes the quotes but not a weak prefix, which is why weakness is asserted
        // separately above.
        Assert.Matches("^\"[0-9a-f]{32}\"$", response.Headers.ETag.Tag);
        Assert.Equal(ServerOptions.DefaultCacheControl, response.Headers.CacheControl?.ToString());
        var written = File.GetLastWriteTimeUtc(path);
        // An HTTP date has whole seconds only, so the file's time is cut down before comparing: a
        // write at 12:00:05.7 must be reported as 12:00:05.
        Assert.Equal(written.AddTicks(-(written.Ticks % TimeSpan.TicksPerSecond)), response.Content.Headers.LastModified!.Value.UtcDateTime);
    }

    [Theory]
    // If-None-Match (TAG stands for the file's own tag), If-Modified-Since (LM: its Last-Modified, EARLIER: a day before), status
    [InlineData("TAG", null, 304)]
    [InlineData("W/TAG", null, 304)]
    [InlineData("\"other\", TAG", null, 304)]
    [InlineData("*", null, 304)]
    [InlineData("\"0123456789abcdef0123456789abcdef\"", null, 200)]
    [InlineData(null, "LM", 304)]
    [InlineData(null, "EARLIER", 200)]
    // The tag decides when both are sent: a differing tag is a new text whatever the date says.
    [InlineData("\"other\"", "LM", 200)]
    public async Task AConditionalGetOfAnUnchangedFileIsAnsweredNotModifiedWithoutTheBody(string? ifNoneMatch, string? ifModifiedSince, int status)
    {
        using var client = Client();
        var (tag, lastModified) = await ValidatorsAsync(client, ContentLayout.RouteFileName);
        using var request = new HttpRequestMessage(HttpMethod.Get, "file/" + ContentLayout.RouteFileName);
        // The tag already carries its quotes, so W/TAG becomes W/"..." and a list stays well
        // formed. Adding without validation sends the text as the test row gives it.
        if (ifNoneMatch is not null) request.Headers.TryAddWithoutValidation("If-None-Match", ifNoneMatch.Replace("TAG", tag.Tag));
        if (ifModifiedSince is not null)
        {
            // A date equal to Last-Modified means nothing changed since, hence 304; a day earlier
            // makes the file look modified after the cached copy, hence 200.
            var since = ifModifiedSince == "LM" ? lastModified : lastModified.AddDays(-1);
            request.Headers.IfModifiedSince = since;
        }

        using var response = await client.SendAsync(request);
        var body = await response.Content.ReadAsByteArrayAsync();

        Assert.Equal(status, (int)response.StatusCode);
        // Tag and freshness are expected on the 304 as well as on the 200, since a cache renews
        // its stored copy from these headers.
        Assert.Equal(tag, response.Headers.ETag);
        Assert.Equal(ServerOptions.DefaultCacheControl, response.Headers.CacheControl?.ToString());
        Assert.Equal(status == 304 ? [] : ContentLayout.RouteFileBytes, body);
    }

    [Fact]
    public async Task AnEditGetsANewTagAndTheOldTagTheNewText()
    {
        using var client = Client();
        string path = Path.Combine(served.Layout.ContentDirectory, "Tagged.txt");
        await File.WriteAllTextAsync(path, "первая\n1.0.0\n");
        var (first, _) = await ValidatorsAsync(client, "Tagged.txt");

        await File.WriteAllTextAsync(path, "вторая\n1.0.0\n");
        // Both texts are 19 bytes long, so the length cannot give the edit away. Moving the time a
        // minute ahead keeps two quick writes from sharing a timestamp.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
        // Sending the old tag after the edit must bring the new text, not a 304.
        using var edited = await GetIfNoneMatchAsync(client, "Tagged.txt", first);
        Assert.Equal(HttpStatusCode.OK, edited.StatusCode);
        Assert.Equal("вторая\n1.0.0\n", await edited.Content.ReadAsStringAsync());
        var second = edited.Headers.ETag!;
        Assert.NotEqual(first, second);

        // The tag is the text's, not the write's: the same text saved again is still fresh in every cache.
        await File.WriteAllTextAsync(path, "вторая\n1.0.0\n");
        // The later time makes the file look changed on disk, so a tag that depended on the write
        // time would differ here and the answer would be 200.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(2));
        using var resaved = await GetIfNoneMatchAsync(client, "Tagged.txt", second);
        Assert.Equal(HttpStatusCode.NotModified, resaved.StatusCode);
    }

    [Fact]
    public async Task HeadAnswersLikeGetWithoutTheBody()
    {
        using var client = Client();
        var (tag, _) = await ValidatorsAsync(client, ContentLayout.RouteFileName);

        var (status, headers, body) = await RawHttp.SendAsync(served.BaseAddress, "HEAD", "/file/" + ContentLayout.RouteFileName);
        var missing = await RawHttp.SendAsync(served.BaseAddress, "HEAD", "/file/Missing.txt");

        Assert.Equal(200, status);
        Assert.Empty(body);
        // HEAD states the size a GET would deliver, although no body follows.
        Assert.Contains($"Content-Length: {ContentLayout.RouteFileBytes.Length}", headers);
        Assert.Contains($"ETag: {tag}", headers);
        Assert.Contains("Last-Modified: ", headers);
        Assert.Contains("Content-Type: text/plain; charset=utf-8", headers);
        Assert.Equal(404, missing.Status);
        // The bodiless rule holds for the 404 too.
        Assert.Empty(missing.Body);
    }

    [Fact]
    public async Task AFileTooLargeToHoldIsTaggedAndRevalidatedFromDisk()
    {
        using var client = Client();
        string path = Path.Combine(served.Layout.ContentDirectory, "Large.txt");
        // One byte above MaxCachedBytes, so the file falls just past the limit.
        var bytes = new byte[ContentCache.MaxCachedBytes + 1];
        Array.Fill(bytes, (byte)'a');
        await File.WriteAllBytesAsync(path, bytes);

        using var full = await client.GetAsync("file/Large.txt");
        Assert.Equal(bytes.Length, (await full.Content.ReadAsByteArrayAsync()).Length);
        // The tag comes from the full answer just read, so this checks that a second look at the
        // file yields the same tag.
        using var again = await GetIfNoneMatchAsync(client, "Large.txt", full.Headers.ETag!);

        Assert.Equal(HttpStatusCode.NotModified, again.StatusCode);
        Assert.Empty(await again.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("no-cache")]
    [InlineData(null)]
    public async Task TheFreshnessIsASettingAndTheTagIsTheSameOnEveryInstance(string? cacheControl)
    {
        using var data = new TempFolder();
        // The second server reads the same content folder but has a data folder of its own; port 0
        // lets the system pick a free one. It is declared after the temporary folder and so is
        // disposed before it.
        await using var other = await ServerHost.StartAsync(new ServerOptions
        {
            ContentDirectory = served.Layout.ContentDirectory, DataDirectory = data.FullPath, Port = 0, Quiet = true, CacheControl = cacheControl,
        });
        using var client = Client();
        using var otherClient = new HttpClient { BaseAddress = other.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };
        var (tag, _) = await ValidatorsAsync(client, ContentLayout.RouteFileName);

        using var response = await otherClient.GetAsync("file/" + ContentLayout.RouteFileName);

        // With a null setting the header must be missing altogether: CacheControl is then null,
        // and so is the compared string.
        Assert.Equal(cacheControl, response.Headers.CacheControl?.ToString());
        // Equal tags let a cache that filled itself from one instance revalidate against the
        // other.
        Assert.Equal(tag, response.Headers.ETag);
    }

    private HttpClient Client() => new() { BaseAddress = served.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>
    /// Fails on any status outside 2xx, so a missing file stops the test here instead of yielding
    /// absent validators. Both headers must be present.
    /// </summary>
    private static async Task<(EntityTagHeaderValue Tag, DateTimeOffset LastModified)> ValidatorsAsync(HttpClient client, string name)
    {
        using var response = await client.GetAsync("file/" + name);
        response.EnsureSuccessStatusCode();
        return (response.Headers.ETag!, response.Content.Headers.LastModified!.Value);
    }

    /// <summary>
    /// The caller owns the response and disposes it. Disposing the request on return does no harm,
    /// because SendAsync by default completes only once the body is buffered.
    /// </summary>
    private static async Task<HttpResponseMessage> GetIfNoneMatchAsync(HttpClient client, string name, EntityTagHeaderValue tag)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "file/" + name);
        request.Headers.IfNoneMatch.Add(tag);
        return await client.SendAsync(request);
    }
}
