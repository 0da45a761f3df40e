using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.Engine.Platform;
using Trails.Engine.UI;

namespace Trails.App.Tests.Share;

/// <summary>The app's share dialog on the desktop share sheet: what it shows, and what each way out does.</summary>
public sealed class ShareDialogTests
{
    [Fact]
    public void A_route_share_shows_the_picture_the_text_and_the_link_over_the_route_page()
    {
        using var s = new ShareHost(desktop: true);

        s.Host.Tap(ShareHost.RouteShareButton);
        s.Host.Step();

        // the dialog is up, the route page still under it
        Assert.True(s.Host.IsShown(ShareHost.Dialog));
        Assert.True(s.Host.IsShown("Menu/Windows/Route"));
        Assert.Equal(s.Route.shareText, s.Host.LabelText(ShareHost.Card + "/Text"));
        Assert.Equal(s.Route.shareUrl, s.Host.LabelText(ShareHost.Card + "/Link"));
        // the picture is the written file, at its size
        var picture = s.Host.Find(ShareHost.Card + "/Picture").Require<Image>().Sprite!;
        var photo = s.Hub.pictures!.Photo(s.Route.shareTex);
        Assert.Equal((photo.Width, photo.Height), (picture.Width, picture.Height));
        Assert.Equal(File.ReadAllBytes(s.SharedFile), picture.Png);
        // every caption of the card is drawn
        Assert.Superset(new HashSet<string> { MenuShareTexts.Title, MenuShareTexts.MailDraft, MenuShareTexts.Close }, s.Host.DrawnText().ToHashSet());
    }

    public static TheoryData<string, string> Ways => new()
    {
        { "Folder", DesktopShareSheet.FolderTarget },
        { "Copy", DesktopShareSheet.ClipboardTarget },
        { "Mail", DesktopShareSheet.MailTarget },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Each_way_out_passes_the_share_on_closes_the_dialog_and_counts_as_shared(string button, string target)
    {
        using var s = new ShareHost(desktop: true);
        s.Host.Tap(ShareHost.RouteShareButton);
        s.Host.Step();

        s.Host.Tap($"{ShareHost.Card}/{button}");
        s.Host.Step();

        // the dialog is gone and the sheet reported the way taken
        Assert.False(s.Host.IsShown(ShareHost.Dialog));
        Assert.Equal([$"{ShareController.ResultLogPrefix}Shared, selected app: {target}"], s.ShareLog());
        string text = s.Route.shareText, link = s.Route.shareUrl;
        switch (target)
        {
            case DesktopShareSheet.FolderTarget:
                // the folder holding the picture is opened, nothing copied
                Assert.Equal([s.Host.Services.Files.CacheDirectory], s.Host.Urls.Opened);
                Assert.Empty(s.Clipboard);
                break;
            case DesktopShareSheet.ClipboardTarget:
                // the text and the link go to the clipboard, one line each
                Assert.Equal([text + "\n" + link], s.Clipboard);
                Assert.Empty(s.Host.Urls.Opened);
                break;
            default:
                // a mail draft with the subject and the text and link, escaped, through the URL opener
                var mail = Assert.Single(s.Host.Urls.Opened);
                Assert.Equal($"mailto:?subject={Uri.EscapeDataString(ShareController.Subject)}&body={Uri.EscapeDataString(text + "\r\n" + link)}", mail);
                Assert.DoesNotContain(' ', mail);
                break;
        }
    }

    [Fact]
    public void Closing_the_dialog_is_not_sharing_and_passes_nothing_on()
    {
        using var s = new ShareHost(desktop: true);
        s.Host.Tap(ShareHost.RouteShareButton);
        s.Host.Step();

        s.Host.Tap(ShareHost.Card + "/Close");
        s.Host.Step();

        // not shared: logged as dismissed, nothing opened or copied, the route page back in reach
        Assert.False(s.Host.IsShown(ShareHost.Dialog));
        Assert.Equal([$"{ShareController.ResultLogPrefix}Dismissed, selected app: "], s.ShareLog());
        Assert.Empty(s.Host.Urls.Opened);
        Assert.Empty(s.Clipboard);
        s.Host.Tap(ShareHost.RouteShareButton);
        s.Host.Step();
        Assert.True(s.Host.IsShown(ShareHost.Dialog));
    }

    [Fact]
    public void A_share_while_one_is_open_replaces_it()
    {
        using var s = new ShareHost(desktop: true);
        s.Host.Tap(ShareHost.RouteShareButton);
        s.Host.Step();

        s.Share.ClickDiplom(ShareHost.Picture(40, 30, 9, 9, 9), "Диплом маршрута 1", "https://example.org/d");
        s.Host.Step(2);

        // the first share closed unshared; the dialog now shows the second, without a stale picture
        Assert.Equal([$"{ShareController.ResultLogPrefix}Dismissed, selected app: "], s.ShareLog());
        Assert.Equal("Диплом маршрута 1", s.Host.LabelText(ShareHost.Card + "/Text"));
        Assert.Equal(40, s.Host.Find(ShareHost.Card + "/Picture").Require<Image>().Sprite!.Width);
        s.Host.Tap(ShareHost.Card + "/Copy");
        // the choice goes to the second share only
        Assert.Equal(["Диплом маршрута 1\nhttps://example.org/d"], s.Clipboard);
        s.Host.Step();
        Assert.Equal($"{ShareController.ResultLogPrefix}Shared, selected app: {DesktopShareSheet.ClipboardTarget}", s.ShareLog()[^1]);
    }

    [Fact]
    public void A_link_left_empty_leaves_no_empty_row()
    {
        using var s = new ShareHost(desktop: true);

        s.Share.ClickDiplom(ShareHost.Picture(4, 4, 1, 2, 3), "Только текст", "");
        s.Host.Step(2);

        // the text is shown and the link row is not
        Assert.True(s.Host.IsShown(ShareHost.Card + "/Text"));
        Assert.False(s.Host.IsShown(ShareHost.Card + "/Link"));
    }
}
