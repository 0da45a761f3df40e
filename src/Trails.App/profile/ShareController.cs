using Trails.App.Guide;
using Trails.Engine.Core;
using Trails.Engine.Pictures;
using Trails.Engine.Timing;

namespace Trails.App.Profile;

/// <summary>
/// Hands a picture, a text and a link to the share sheet: a route's from its pages, a diploma's from
/// the diploma, or the last ones again. The picture travels as an opaque PNG in the cache folder,
/// written at the end of the frame of the click; the sheet's answer is only logged.
/// </summary>
public sealed class ShareController : Component, IDiplomaSharing
{
    public const string FileName = "shared img.png";

    /// <summary>Sent as it stands: the sheet's subject line.</summary>
    public const string Subject = "Subject goes here";

    public const string ResultLogPrefix = "Share result: ";

    /// <summary>The picture to share; null until something was shared, and then nothing is.</summary>
    public CapturedImage? sendTex;

    public string text = "";

    /// <summary>The link shared with the picture; the scene sets it to the store link.</summary>
    public string url = "";

    public MenuController? menu;

    /// <summary>Turns the open route's picture id into its picture.</summary>
    public IRoutePictures? pictures;

    /// <summary>Shares <see cref="sendTex"/>, <see cref="text"/> and <see cref="url"/> as they stand.</summary>
    public void ClickShare() => StartSequence(TakeScreenshotAndShare());

    /// <summary>Shares the open route's picture, text and link; without an open route nothing happens.</summary>
    public void ClickShareRouteObject()
    {
        if (menu?.route is not { } route || pictures == null) return;
        sendTex = SharedPicture.Read(pictures.Photo(route.shareTex));
        text = route.shareText;
        url = route.shareUrl;
        ClickShare();
    }

    /// <summary>Shares a diploma: its picture copy, its text and its link.</summary>
    public void ClickDiplom(CapturedImage image, string text, string url)
    {
        sendTex = image;
        this.text = text;
        this.url = url;
        ClickShare();
    }

    private IEnumerator<Wait> TakeScreenshotAndShare()
    {
        // The first step runs inside the click: two clicks in one frame each share what they were given.
        var picture = sendTex;
        string shareText = text, shareUrl = url;
        yield return Wait.EndOfFrame;
        if (picture == null) yield break;

        var files = Services.Files;
        files.WriteCacheBytes(FileName, SharedPicture.OpaquePng(picture));
        var sheet = Services.Share.Share(Path.Combine(files.CacheDirectory, FileName), Subject, shareText, shareUrl);
        yield return Wait.For(sheet);
        Services.Log.Log($"{ResultLogPrefix}{sheet.Result.Result}, selected app: {sheet.Result.App}");
    }
}
