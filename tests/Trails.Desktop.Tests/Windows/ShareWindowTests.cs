using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;
using Trails.Engine.Platform;

namespace Trails.Desktop.Tests.Windows;

/// <summary>The share dialog in a real window: drawn over the route page, and passed on to the clipboard.</summary>
public sealed class ShareWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private const string StoreUrl = "https://store.example.org/memorial-routes";

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public async Task The_route_pages_share_control_opens_the_dialog_over_the_page_and_copying_closes_it()
    {
        string dialog = _temp.File("share-dialog.png"), after = _temp.File("share-after.png");
        string script = _temp.Write("share.txt",
            $"""
            {MenuWindowTests.ToTheMenu}
            tap Menu/Windows/Main/Page/Content/Carousel/Pages/RouteCard/Photo
            wait 0.5
            tap Menu/Windows/Route/TopBar/Share
            wait 0.5
            screenshot {dialog}
            tap Menu/Share/Dialog/Card/Copy
            wait 0.3
            screenshot {after}
            quit
            """);

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display,
            ["--script", script, "--size", "540x960", "--data-dir", _temp.File("data"), "--content", RepoPaths.Content, "--port", "0",
             "--store-url", StoreUrl]);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        var shown = File.ReadAllLines(dialog + ".txt");
        // the dialog's card over the route page: its title, the route's text, the store link and the ways out
        Assert.Contains(MenuShareTexts.Title, shown);
        Assert.Contains(shown, l => l.StartsWith("Приглашаю пройти маршрут памяти", StringComparison.Ordinal));
        Assert.Contains(StoreUrl, shown);
        Assert.Contains(MenuShareTexts.MailDraft, shown);
        Assert.Contains(MenuTexts.ObjectsHeading, shown);
        // the picture was written where the dialog says it is
        Assert.True(File.Exists(Path.Combine(_temp.File("data"), "cache", ShareController.FileName)), run.ToString());
        // copying is sharing, and the dialog is gone from the next frame
        Assert.Contains($"{ShareController.ResultLogPrefix}Shared, selected app: {DesktopShareSheet.ClipboardTarget}",
            File.ReadAllLines(Path.Combine(_temp.File("data"), DesktopApp.LogFileName)));
        Assert.DoesNotContain(MenuShareTexts.Title, File.ReadAllLines(after + ".txt"));
    }
}
