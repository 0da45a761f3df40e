using Sheet = Trails.App.Art.Diplomas;
using Trails.App.Profile;
using Trails.Engine.Pictures;

namespace Trails.App.Tests.Diplomas;

public sealed class DiplomaPictureTests
{
    [Fact]
    public void A_saved_diploma_is_the_picture_shown_as_a_PNG_that_carries_the_name()
    {
        var d = new DiplomaHost(DiplomaHost.FinalQuizFixed(route: 0, routePoints: 30));
        d.CloseNotices();

        d.Save();
        // saved into the album under the one file name, logged as saved, and the mark is up
        var first = d.Host.Gallery.Pictures["Quorvane/Image.png"];
        Assert.Contains("Media save result: True Quorvane/Image.png", d.Host.Log.Lines);
        Assert.True(d.Host.IsShown(DiplomaHost.Saved));
        // the PNG decodes to the picture's size and pixels
        using (var decoded = DiplomaHost.Decode(first))
        {
            Assert.Equal((Sheet.Width, Sheet.Height), (decoded.Width, decoded.Height));
            Assert.Equal(d.AwardedDiploma.picture!.Texture.Pixels, decoded.Bytes);
        }

        d.Host.Tap(DiplomaHost.Award + "/Rename");
        d.RenameTo("Борис");
        d.Save();
        var second = d.Host.Gallery.Pictures["Quorvane/Image.png"];
        // the second save replaces the first, and the two differ only in the name's band
        using var a = DiplomaHost.Decode(first);
        using var b = DiplomaHost.Decode(second);
        var rows = DiplomaHost.DifferingRows(a.Bytes, b.Bytes, Sheet.Width);
        Assert.NotNull(rows);
        Assert.InRange(rows.Value.Top, 400, 540);
        Assert.InRange(rows.Value.Bottom, 400, 540);
    }

    [Fact]
    public void A_failed_gallery_save_logs_False_and_still_shows_the_saved_mark()
    {
        var d = new DiplomaHost(DiplomaHost.FinalQuizFixed(route: 0, routePoints: 30));
        d.CloseNotices();
        d.Host.Gallery.Fails = true;

        d.Save();
        // the failure is only logged, with the path it was meant for
        Assert.Contains("Media save result: False Quorvane/Image.png", d.Host.Log.Lines);
        Assert.Empty(d.Host.Gallery.Pictures);
        // the mark shows regardless, over the diploma screen
        Assert.True(d.Host.IsShown(DiplomaHost.Saved));
    }

    [Fact]
    public void A_tap_on_a_diploma_enlarges_that_picture_and_the_close_control_ends_the_zoom()
    {
        var d = new DiplomaHost(DiplomaHost.FinalQuizFixed(route: 0, routePoints: 30));
        d.CloseNotices();

        d.Host.Tap(DiplomaHost.Awarded + "/Picture");
        // the zoom shows the tapped diploma's own texture
        Assert.True(d.Host.IsShown(DiplomaHost.Zoom));
        Assert.Same(d.AwardedDiploma.img, d.Fix.zoomImg);
        Assert.Same(d.AwardedDiploma.picture!.Texture, d.Fix.diplomZoomPanel!.Frames);

        d.Host.Tap(DiplomaHost.Zoom + "/Close");
        // closed by its own control, back on the congratulation page
        Assert.False(d.Host.IsShown(DiplomaHost.Zoom));
        Assert.True(d.Host.IsShown(DiplomaHost.Award));
    }

    [Fact]
    public void Sharing_hands_a_copy_of_the_picture_with_the_diploma_text_and_link_to_the_share_controller()
    {
        var d = new DiplomaHost(DiplomaHost.FinalQuizFixed(route: 0, routePoints: 30));
        d.CloseNotices();
        var sharing = new RecordingSharing();
        d.AwardedDiploma.shareController = sharing;

        d.Host.Tap(DiplomaHost.Awarded + "/Controls/Share");
        var (image, text, url) = Assert.Single(sharing.Shared);
        // the shared picture is the shown one, copied, and kept as the diploma's last share
        Assert.Equal(d.AwardedDiploma.picture!.Texture.Pixels, image.Pixels);
        Assert.NotSame(d.AwardedDiploma.picture.Texture.Pixels, image.Pixels);
        Assert.Same(image, d.AwardedDiploma.shareTex);
        // the diploma's own text names the route, the link is the store's
        Assert.Contains("«Сердце города", text);
        Assert.Equal(new AppConfig().StoreUrl, url);
    }

    private sealed class RecordingSharing : IDiplomaSharing
    {
        public List<(CapturedImage, string, string)> Shared { get; } = new();
        public void ClickDiplom(CapturedImage image, string text, string url) => Shared.Add((image, text, url));
    }
}
