using System.Buffers.Binary;
using SkiaSharp;
using Trails.App.Profile;
using Trails.App.Tests.Art;
using Trails.Engine.Services;

namespace Trails.App.Tests.Share;

/// <summary>What the share controller hands to the share sheet, and the picture file it writes.</summary>
public sealed class SharingTests
{
    [Fact]
    public void The_route_page_shares_the_routes_picture_as_an_opaque_rgb_png_with_its_text_and_link_at_the_end_of_the_frame()
    {
        using var s = new ShareHost();

        s.Host.Tap(ShareHost.RouteShareButton);

        var request = Assert.Single(s.Host.Share.Shares);
        // the sheet gets the cache file, the fixed subject, and the route's own text and link
        Assert.Equal(new ShareRequest(s.SharedFile, ShareController.Subject, s.Route.shareText, s.Route.shareUrl), request);
        Assert.Contains("«Сердце города", request.Text);
        var png = s.SharedBytes();
        // 8-bit RGB (colour type 2): the file carries no alpha channel at all
        Assert.Equal((8, 2), (png[24], png[25]));
        // at the route picture's own size
        var photo = s.Hub.pictures!.Photo(s.Route.shareTex);
        Assert.Equal((photo.Width, photo.Height), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        // the same picture the page shows, every pixel opaque
        var shared = Pixels.Decode(png);
        Assert.Equal(1.0, shared.Share(c => c.Alpha == 255));
        Assert.True(shared.DifferenceFrom(Pixels.Decode(photo.Png)) < 0.001);
    }

    [Fact]
    public void The_store_link_setting_is_the_link_every_route_and_the_controller_share()
    {
        using var s = new ShareHost(storeUrl: "https://store.test/app");

        s.Host.Tap(ShareHost.RouteShareButton);

        // the setting, not a default, goes out with the route and stays the controller's own link
        Assert.Equal("https://store.test/app", Assert.Single(s.Host.Share.Shares).Url);
        Assert.All(s.Hub.routes, r => Assert.Equal("https://store.test/app", r.shareUrl));
        Assert.Equal("https://store.test/app", s.Share.url);
    }

    [Fact]
    public void The_object_page_shares_the_open_route_too()
    {
        using var s = new ShareHost();
        s.Hub.OpenObject(2);
        s.Host.Step();

        s.Host.Tap(ShareHost.ObjectShareButton);

        // an object's page offers its route, not the object
        Assert.Equal(s.Route.shareText, Assert.Single(s.Host.Share.Shares).Text);
    }

    [Fact]
    public void A_diploma_share_drops_the_alpha_keeps_the_colours_and_a_later_share_overwrites_the_one_file_and_repeats_it()
    {
        using var s = new ShareHost(desktop: true);

        s.Share.ClickDiplom(ShareHost.Picture(6, 4, 10, 20, 30), "Мой диплом", "https://example.org/d");
        // nothing is handed over until the frame ends
        Assert.Null(s.Host.Services.Files.ReadCacheBytes(ShareController.FileName));
        s.Host.Step();
        using (var first = SKBitmap.Decode(s.SharedBytes()))
        {
            // the clear corner pixel arrives opaque with its colour values kept
            Assert.Equal(new SKColor(10, 20, 30, 255), first.GetPixel(0, 0));
            Assert.Equal((6, 4), (first.Width, first.Height));
        }

        s.Share.ClickDiplom(ShareHost.Picture(3, 5, 200, 100, 50), "Второй", "");
        s.Host.Step();
        s.Share.ClickShare();
        s.Host.Step();

        // the second picture replaced the first in the one file, and a plain share sends it again
        Assert.Equal([ShareController.FileName], Directory.GetFiles(s.Host.Services.Files.CacheDirectory, "shared*").Select(Path.GetFileName));
        using var last = SKBitmap.Decode(File.ReadAllBytes(s.SharedFile));
        Assert.Equal((3, 5, new SKColor(200, 100, 50, 255)), (last.Width, last.Height, last.GetPixel(2, 4)));
        // the dialog shows the repeated share, with the diploma's text
        Assert.Equal("Второй", s.Host.LabelText(ShareHost.Card + "/Text"));
    }

    [Fact]
    public void Two_shares_asked_for_in_one_frame_each_keep_what_they_were_given()
    {
        using var s = new ShareHost();

        s.Share.ClickDiplom(ShareHost.Picture(2, 2, 1, 1, 1), "первый", "a");
        s.Share.ClickDiplom(ShareHost.Picture(2, 2, 2, 2, 2), "второй", "b");
        s.Host.Step();

        // both go to the sheet in order, neither with the other's text
        Assert.Equal([("первый", "a"), ("второй", "b")], s.Host.Share.Shares.Select(r => (r.Text, r.Url)));
    }

    [Fact]
    public void Nothing_is_shared_before_there_is_a_picture()
    {
        using var s = new ShareHost();

        s.Share.ClickShare();
        s.Host.Step();

        // no picture: no file and no sheet
        Assert.Empty(s.Host.Share.Shares);
        Assert.Null(s.Host.Files.ReadCacheBytes(ShareController.FileName));
    }

    [Theory]
    [InlineData(ShareResult.Shared, "mail", "Share result: Shared, selected app: mail")]
    [InlineData(ShareResult.Dismissed, "", "Share result: Dismissed, selected app: ")]
    [InlineData(ShareResult.Failed, "", "Share result: Failed, selected app: ")]
    public void The_sheets_answer_is_logged_once_when_it_closes(ShareResult result, string app, string line)
    {
        using var s = new ShareHost();
        s.Host.Tap(ShareHost.RouteShareButton);
        s.Host.Step(3);
        // an open sheet has logged nothing yet
        Assert.Empty(s.ShareLog());

        s.Host.Share.Complete(result, app);
        s.Host.Step(3);

        // one line with the result's name and the chosen target
        Assert.Equal([line], s.ShareLog());
    }
}
