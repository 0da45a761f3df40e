/*
 * Covers the download of several route files in one start: which files are asked for, in what
 * order, and what a failure after the first one does. The flow tests queue answers on a
 * PreloaderHost and walk it to or past the download; the last test calls ContentFile.DownloadList
 * directly, without a game.
 */
using Trails.App.Data;
using Trails.App.Startup;

namespace Trails.App.Tests.Startup;

public sealed class RouteFilesDownloadTests
{
    private const string Card = $"{PreloaderHost.Windows}/Download/Card";

    [Fact]
    public void A_whole_start_stores_the_file_of_every_route_with_the_content_file_first()
    {
        var p = new PreloaderHost();
        p.WalkPastDownload();
        Assert.Equal(Preloader.CameraWindow, p.OpenWindow());

        // The names come from the route catalogue, so a route that points to a file outside the
        // download fails here by name.
        foreach (var route in RouteCatalog.Templates(new AppConfig()))
            Assert.True(p.Host.Files.Data.ContainsKey(route.textsFileName), $"{route.routeName}: {route.textsFileName} was not stored");
        Assert.Equal(PreloaderHost.ContentUrl, p.Host.Http.Requests[0].Url);
        Assert.Equal(3, p.Host.Http.Requests.Count);
    }

    [Theory]
    [InlineData(PreloaderHost.Route2Url)]
    [InlineData(PreloaderHost.Route3Url)]
    public void A_later_route_file_that_fails_shows_the_failure_sign_instead_of_going_on(string failing)
    {
        var p = new PreloaderHost();
        // Every file but the failing one has its answer ready, so the walk stops at exactly that
        // request.
        foreach (string url in new[] { PreloaderHost.ContentUrl, PreloaderHost.Route2Url, PreloaderHost.Route3Url }.Where(u => u != failing))
            p.Host.Http.Reply(url, 200, PreloaderHost.Content());
        p.WalkToDownload();
        // The failing file's request is held open well past the two seconds the bar needs on its own.
        p.Host.StepSeconds(4);
        // The first file alone sets this flag, so it is true while a later file is still open;
        // leaving the window must not depend on it alone.
        Assert.True(p.Download.endDownload);
        Assert.Equal(Preloader.DownloadWindow, p.OpenWindow());
        Assert.True(p.Host.IsShown($"{Card}/NormalSign"));

        p.Host.Http.Last(failing).CompleteWithNetworkError("Connection reset");
        p.Host.StepSeconds(3);
        Assert.True(p.Host.IsShown($"{Card}/FailedSign/Retry"));
        Assert.False(p.Host.IsShown($"{Card}/NormalSign"));
        Assert.Equal(Preloader.DownloadWindow, p.OpenWindow());
        Assert.DoesNotContain("end down", p.Host.Log.Lines);
    }

    /// <summary>
    /// The rows show a list already in order, the content file moved to the front with a repeat
    /// dropped, the content file added where it is missing, and an empty list.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Dravonel.txt", "Dravonel2.txt", "Dravonel3.txt" }, new[] { "Dravonel.txt", "Dravonel2.txt", "Dravonel3.txt" })]
    [InlineData(new[] { "Dravonel2.txt", "Dravonel.txt", "Dravonel2.txt" }, new[] { "Dravonel.txt", "Dravonel2.txt" })]
    [InlineData(new[] { "Other.txt" }, new[] { "Dravonel.txt", "Other.txt" })]
    [InlineData(new string[0], new[] { "Dravonel.txt" })]
    public void The_download_list_puts_the_content_file_first_and_names_each_file_once(string[] routeFiles, string[] expected) =>
        Assert.Equal(expected, ContentFile.DownloadList(routeFiles));
}
