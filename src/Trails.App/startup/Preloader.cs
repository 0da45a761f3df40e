using System.Globalization;
using Trails.App.Scenes;
using Trails.Engine.Core;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.App.Startup;

/// <summary>
/// Walks the visitor from the opening window through the download and the permission steps to the
/// menu, and records the running edition. The bar is a two-second estimate, not the transfer itself:
/// the walk goes on when both the bar is full and every file of the download is stored.
/// </summary>
public sealed class Preloader : Component
{
    public const int OpeningWindow = 0;
    public const int ConfirmWindow = 1;
    public const int DownloadWindow = 2;
    public const int UpdateWindow = 3;
    public const int CameraWindow = 4;
    public const int LocationWindow = 5;

    private const float PercentPerSecond = 50f;

    public int lite;
    public SceneObject[] windows = [];
    public Image? loadBar;
    public Label? percentText;
    public SceneObject? downloadNormalSign;
    public SceneObject? downloadFailedSign;
    public Label? downloadFailedReason;
    public SceneObject? arCam;
    public SceneObject? gps;

    /// <summary>Where the update window sends the visitor for the new version; empty when there is no such place.</summary>
    public string storeUrl = "";

    public bool fakeDownload;
    public float downloadPercent;
    public GetTextFromFile? textList;

    private float _shownPercent = float.NaN;

    protected override void OnStart()
    {
        Services.Preferences.SetInt(ProgressKeys.Lite, lite);
        textList = Owner.Get<GetTextFromFile>();
        if (textList != null) textList.preloader = this;
        OpenWindow(OpeningWindow);
    }

    protected override void OnUpdate()
    {
        ShowProgress();
        if (!fakeDownload) return;
        // The bar runs on time alone, but never past the share of files already asked for.
        float limit = 100f * (textList?.ShareUnderway ?? 1f);
        if (downloadPercent < limit) downloadPercent = Math.Min(limit, downloadPercent + PercentPerSecond * Game.Time.DeltaTime);
        if (downloadPercent >= 100 && textList is { AllStored: true })
        {
            OnEndDownload();
            fakeDownload = false;
        }
        downloadPercent = Math.Clamp(downloadPercent, 0, 100);
    }

    /// <summary>Hides every window, then shows the one given; -1 shows none.</summary>
    public void OpenWindow(int number)
    {
        for (int i = 0; i < windows.Length; i++) windows[i].SetActive(i == number);
    }

    public void ConfirmAR() => OpenWindow(ConfirmWindow);

    public void StartDownload()
    {
        OpenWindow(DownloadWindow);
        textList?.StartDownload();
    }

    public void OnEndDownload() => StartSequence(EndDownloadIE());

    private IEnumerator<Wait> EndDownloadIE()
    {
        yield return Wait.Seconds(1);
        Services.Log.Log("end down");
        textList?.CheckVersion();
    }

    public void PermissionToCamera()
    {
        arCam?.SetActive(true);
        Services.Preferences.SetInt(ProgressKeys.PermissionToCamera, 1);
        ContinuePermissions();
    }

    public void PermissionToGPS()
    {
        arCam?.SetActive(false);
        gps?.SetActive(true);
        Services.Preferences.SetInt(ProgressKeys.PermissionToGps, 1);
        ContinuePermissions();
    }

    /// <summary>Camera step (full edition only), then location step, then the menu.</summary>
    public void ContinuePermissions()
    {
        var prefs = Services.Preferences;
        if (prefs.GetInt(ProgressKeys.PermissionToCamera) == 0 && lite == 0) OpenWindow(CameraWindow);
        else if (prefs.GetInt(ProgressKeys.PermissionToGps) == 0) OpenWindow(LocationWindow);
        else EndPreloaderScene();
    }

    public void EndPreloaderScene()
    {
        arCam?.SetActive(false);
        gps?.SetActive(false);
        GoToNextScene();
    }

    public void GoToNextScene() => Game.Scenes.Load(SceneNames.Menu);

    public void AbortDownload() => Game.Scenes.ReloadActive();

    /// <summary>The update window's store control.</summary>
    public void OpenStore()
    {
        if (storeUrl.Length > 0) Services.Urls.Open(storeUrl);
    }

    /// <summary>The bar stops and the failure sign, saying why, replaces the normal one.</summary>
    public void ShowDownloadFailure(string reason)
    {
        fakeDownload = false;
        if (downloadFailedReason != null) downloadFailedReason.Text = reason;
        downloadNormalSign?.SetActive(false);
        downloadFailedSign?.SetActive(true);
    }

    private void ShowProgress()
    {
        if (loadBar != null) loadBar.FillAmount = downloadPercent / 100f;
        if (percentText == null || downloadPercent == _shownPercent) return;
        _shownPercent = downloadPercent;
        percentText.Text = downloadPercent.ToString("###", CultureInfo.InvariantCulture) + "%";
    }
}
