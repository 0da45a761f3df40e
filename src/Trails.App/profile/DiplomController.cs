using System.Globalization;
using Trails.App.Guide;
using Trails.App.Art;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Pictures;
using Trails.Engine.Services;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.App.Profile;

/// <summary>
/// One diploma: the picture of a route's certificate with the player's name and the route's points on
/// it, which the player can enlarge, save to the gallery or share.
/// </summary>
public sealed class DiplomController : Component
{
    public const string Album = "Quorvane";
    public const string FileName = "Image.png";
    public const string ScoreLead = "Заработано баллов: ";

    public Label? nameText;

    /// <summary>The points line; a diploma without one shows, and prints, only the name.</summary>
    public Label? scoreText;

    public RawImage? img;
    public DiplomaPicture? picture;
    public string routeName = "";

    /// <summary>The last picture copied for sharing.</summary>
    public CapturedImage? shareTex;

    public string shareText = "";
    public string shareUrl = "";
    public IDiplomaSharing? shareController;

    protected override void OnStart()
    {
        UpdateInfo();
        // The share controller is one of the hub's peers.
        shareController ??= TryFind<MenuController>()?.Owner.Get<IDiplomaSharing>();
    }

    /// <summary>Writes the stored name and the route's points on every view the diploma has, the picture included.</summary>
    public void UpdateInfo()
    {
        var prefs = Services.Preferences;
        string name = prefs.GetString(ProgressKeys.PlayerName);
        string? points = scoreText == null
            ? null
            : ScoreLead + prefs.GetInt(RouteKeys.Score(routeName)).ToString(CultureInfo.InvariantCulture);
        if (nameText != null) nameText.Text = name;
        if (scoreText != null) scoreText.Text = points!;
        picture?.Show(name, points);
        if (img != null && picture != null) img.Frames = picture.Texture;
    }

    public void Share()
    {
        if (picture == null) return;
        shareTex = picture.Copy();
        shareController?.ClickDiplom(shareTex, shareText, shareUrl);
    }

    /// <summary>Saves the picture as a PNG; the "saved" mark shows at once, without waiting for the gallery.</summary>
    public void Download()
    {
        if (picture == null) return;
        var save = Services.Gallery.SaveImage(Diplomas.Png(picture.Copy()), Album, FileName);
        StartSequence(LogSaveIE(save));
        TryFind<PlayerStats>()?.OnSaveDiplom();
    }

    public void Zoom()
    {
        if (img != null) TryFind<FixScoreController>()?.SendDiplomToZoom(img);
    }

    private IEnumerator<Wait> LogSaveIE(ServiceOperation<GallerySaveResult> save)
    {
        yield return Wait.For(save);
        var result = save.Result;
        Services.Log.Log("Media save result: " + (result.Saved ? "True" : "False") + " " + result.Path);
    }
}
