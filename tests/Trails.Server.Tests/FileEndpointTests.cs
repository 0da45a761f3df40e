/*
 * Checks which files the /file/ route hands out and which names it refuses. Successful cases use
 * HttpClient and compare bytes, media types, ranges and link targets with what lies in the content
 * folder. Refused names go through RawHttp, so that dots, escapes and control bytes reach the
 * server unaltered. The tests share one server and folder from the fixture, and those that write
 * files use names of their own.
 */
namespace Trails.Server.Tests;

public sealed class FileEndpointTests(ServedContent served) : IClassFixture<ServedContent>
{
    [Fact]
    public async Task ServesTheFileByteForByteAsUtf8Text()
    {
        using var client = new HttpClient { BaseAddress = served.BaseAddress };

        using var response = await client.GetAsync("file/Dravonel.txt");

        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal("text/plain", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal("utf-8", response.Content.Headers.ContentType?.CharSet);
        Assert.Equal(ContentLayout.RouteFileBytes, await response.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("Clip.webm", "video/webm")]
    [InlineData("Clip.mp4", "video/mp4")]
    public async Task ServesAVideoAsVideoAndAnswersARangeWithThatPartOnly(string name, string type)
    {
        using var client = new HttpClient { BaseAddress = served.BaseAddress };
        // The values wrap every 256 bytes, so the requested part starts with 244 and ends with 87;
        // an answer cut from the start of the file would begin with 0 and fail the comparison.
        var bytes = Enumerable.Range(0, 1000).Select(i => (byte)i).ToArray();
        await File.WriteAllBytesAsync(Path.Combine(served.Layout.ContentDirectory, name), bytes);

        using var request = new HttpRequestMessage(HttpMethod.Get, "file/" + name);
        // Both ends of an HTTP range are included, so 500 to 599 is 100 bytes, the same as the
        // slice 500..600 below, whose end is excluded.
        request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(500, 599);
        using var response = await client.SendAsync(request);

        // a player seeking in the video gets the part it asked for, and knows the whole length
        Assert.Equal(206, (int)response.StatusCode);
        Assert.Equal(type, response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(1000, response.Content.Headers.ContentRange?.Length);
        Assert.Equal(bytes[500..600], await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task ServesALinkThatEndsInTheFolderAsItsTarget()
    {
        using var client = new HttpClient { BaseAddress = served.BaseAddress };

        // GetByteArrayAsync throws on an error status, so a refused link fails here. Its
        // counterpart, the link named by LinkOutName, must give 404 further down.
        Assert.Equal(ContentLayout.RouteFileBytes, await client.GetByteArrayAsync("file/" + ContentLayout.LinkInName));
    }

    [Fact]
    public async Task AFileReplacedByAnEditorIsServedAnewAndAFileGoneIsNotFound()
    {
        using var client = new HttpClient { BaseAddress = served.BaseAddress };
        string path = Path.Combine(served.Layout.ContentDirectory, "Edited.txt");
        await File.WriteAllTextAsync(path, "первая\n1.0.0\n");
        // This first read gives the server the chance to hold the old text, without which the
        // later reads could not show a stale copy.
        Assert.Equal("первая\n1.0.0\n", await client.GetStringAsync("file/Edited.txt"));

        // a new text of another length: the held bytes are not served again
        await File.WriteAllTextAsync(path, "вторая правка\n1.0.0\n");
        Assert.Equal("вторая правка\n1.0.0\n", await client.GetStringAsync("file/Edited.txt"));

        // the same length written later counts as new too
        File.WriteAllText(path, "третья правка\n1.0.0\n");
        // The second and third texts are both 32 bytes, so their length gives no hint. The time
        // set a minute ahead makes the change visible even if both writes fell on one timestamp.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
        Assert.Equal("третья правка\n1.0.0\n", await client.GetStringAsync("file/Edited.txt"));

        // The file has been served several times by now, so a held copy must not outlive it.
        File.Delete(path);
        using var gone = await client.GetAsync("file/Edited.txt");
        Assert.Equal(404, (int)gone.StatusCode);
    }

    [Fact]
    public async Task MissingFileIsNotFound()
    {
        var (status, body) = await RawHttp.GetAsync(served.BaseAddress, "/file/Missing.txt");

        Assert.Equal(404, status);
        Assert.Empty(body);
    }

    /// <summary>
    /// The rows cover separators and dots, plain and escaped in either case, a folder, control
    /// characters, malformed UTF-8 and a link leading out. For example, ..%2Fsecret.txt decodes to
    /// ../secret.txt, one level above the content folder.
    /// </summary>
    [Theory]
    [InlineData("/file/..%2Fsecret.txt")]
    [InlineData("/file/%2E%2E%2Fsecret.txt")]
    [InlineData("/file/%2e%2e%2fsecret.txt")]
    [InlineData("/file/..%5Csecret.txt")]
    [InlineData("/file/..\\secret.txt")]
    [InlineData("/file/../secret.txt")]
    [InlineData("/file/%2E%2E/secret.txt")]
    [InlineData("/file/..")]
    [InlineData("/file/sub%2Fa.txt")]
    [InlineData("/file/sub%5Ca.txt")]
    [InlineData("/file/sub")]
    [InlineData("/file/bell%07.txt")]
    [InlineData("/file/Dravonel.txt%0A")]
    [InlineData("/file/%C0%AE%C0%AE%2Fsecret.txt")]
    [InlineData("/file/" + ContentLayout.LinkOutName)]
    public async Task NameLeavingTheContentFolderIsNotFound(string target)
    {
        // The files these names aim at exist, so a 404 means the name was refused somewhere on its way in.
        Assert.True(File.Exists(served.Layout.SecretPath));
        // This file lies inside the content folder, so its rows show that files in subfolders are
        // not reachable either.
        Assert.True(File.Exists(Path.Combine(served.Layout.ContentDirectory, "sub", "a.txt")));

        var (status, body) = await RawHttp.GetAsync(served.BaseAddress, target);

        Assert.Equal(404, status);
        // Checked apart from the status, because a 404 could still carry the text in its body.
        Assert.DoesNotContain(ContentLayout.SecretText, body);
    }

    [Fact]
    public async Task AbsolutePathOfAnExistingFileIsNotFound()
    {
        // Escaping turns each slash into %2F, so the whole path arrives as one name. Path.Combine
        // drops its first part when the second is absolute, so a plain join with the content
        // folder would yield the secret file itself.
        var target = "/file/" + Uri.EscapeDataString(served.Layout.SecretPath);

        var (status, body) = await RawHttp.GetAsync(served.BaseAddress, target);

        Assert.Equal(404, status);
        Assert.DoesNotContain(ContentLayout.SecretText, body);
    }

    [Fact]
    public async Task NulInTheNameGetsTheSameAnswerWhetherOrNotTheFileExists()
    {
        // The HTTP layer refuses a decoded NUL before any endpoint runs; what matters is that the answer is
        // the same for an existing file and a missing one.
        var existing = await RawHttp.GetAsync(served.BaseAddress, "/file/Dravonel.txt%00");
        var missing = await RawHttp.GetAsync(served.BaseAddress, "/file/Missing.txt%00");
        var bare = await RawHttp.GetAsync(served.BaseAddress, "/file/%00");

        Assert.NotEqual(200, existing.Status);
        // The tuples compare by value, so status and body must both match.
        Assert.Equal(missing, existing);
        Assert.Equal(missing, bare);
    }
}
