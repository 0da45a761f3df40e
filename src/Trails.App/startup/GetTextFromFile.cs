using Trails.App.Scenes;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Services;
using Trails.Engine.Timing;

namespace Trails.App.Startup;

/// <summary>
/// Downloads the files of <see cref="txtNames"/> one after another from the content server, stores
/// each in the data folder, splits the content file into lines for the version check and tells the preloader.
/// </summary>
public sealed class GetTextFromFile : Component
{
    public List<string> txtNames = new() { ContentFile.MainName };
    public List<string> eachLine = new();
    public string version = "";
    public bool endDownload;
    public Preloader? preloader;

    /// <summary>Base address of the content server, without the trailing slash.</summary>
    public string contentBaseUrl = "http://127.0.0.1:3001";

    private int _listed;

    /// <summary>
    /// Every listed file is stored. <see cref="endDownload"/> already holds once the content file is
    /// parsed, but a route whose file is still missing would open blank.
    /// </summary>
    public bool AllStored => endDownload && txtNames.Count == 0;

    /// <summary>The share of the list, 0 to 1, that is stored or on its way now.</summary>
    public float ShareUnderway => _listed == 0 ? 1f : Math.Min(1f, (_listed - txtNames.Count + 1f) / _listed);

    public void StartDownload()
    {
        _listed = txtNames.Count;
        StartSequence(DownloadIE());
    }

    protected override void OnUpdate()
    {
        // A developer aid: the A key shows where the downloaded files are kept.
        if (Game.Input.WasPressed(Key.A)) Services.Urls.Open(Services.Files.DataDirectory);
    }

    private IEnumerator<Wait> DownloadIE()
    {
        if (txtNames.Count == 0) yield break;
        string name = txtNames[0];
        if (!FileNames.IsBare(name))
        {
            Services.Log.Log($"Refused content file name '{name}': only a bare file name may be stored");
            ShowFailure(PreloaderTexts.FileNameRefused);
            yield break;
        }
        if (preloader != null) preloader.fakeDownload = true;
        var files = Services.Files;
        string[] lines = [];
        string storeError = "";
        // Splitting, checking and storing a file of megabytes would stall a frame: they run on the request's thread.
        var request = Services.Http.Get($"{contentBaseUrl.TrimEnd('/')}/file/{Uri.EscapeDataString(name)}", text =>
        {
            lines = ContentFile.SplitLines(text);
            if (lines.Length < ContentFile.HeaderLines) return PreloaderTexts.FileTooShort;
            // A scene left while the answer was on its way no longer wants the file; nobody reads this refusal.
            if (IsDestroyed) return PreloaderTexts.FileNotStored;
            try { files.WriteDataText(name, text); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                storeError = e.Message;
                return PreloaderTexts.FileNotStored;
            }
            return null;
        });
        yield return Wait.For(request);

        if (!request.Succeeded)
        {
            ReportFailure(name, request, storeError);
            yield break;
        }
        Services.Log.Log("complete");
        if (name.Contains(ContentFile.MainName))
        {
            eachLine.AddRange(lines);
            endDownload = true;
        }

        txtNames.RemoveAt(0);
        if (txtNames.Count == 0) endDownload = true;
        else StartSequence(DownloadIE());
    }

    /// <summary>
    /// Logs what went wrong and says it on the failure sign. A file that could not be fetched is no
    /// failure once texts were added before, but a broken or unstorable one always is.
    /// </summary>
    private void ReportFailure(string name, HttpOperation request, string storeError)
    {
        bool broken = request.Failure == HttpFailure.Rejected;
        string reason = PreloaderTexts.DownloadFailureReason(request);
        Services.Log.Log($"{name}: {reason}");
        // The visitor's words leave out the detail a developer needs.
        string detail = broken ? storeError : request.Error;
        if (detail.Length > 0) Services.Log.Log(detail);
        if (broken || Services.Preferences.GetInt(ProgressKeys.TextsAdded) == 0) ShowFailure(reason);
    }

    /// <summary>Compares line 1 with the app's version; the download let no file shorter than its header through.</summary>
    public void CheckVersion()
    {
        version = eachLine[ContentFile.VersionLine];
        bool same = string.Equals(version.Trim(), Services.App.Version, StringComparison.Ordinal);
        if (same)
        {
            preloader?.ContinuePermissions();
            return;
        }
        Services.Log.Log($"Content version '{version.Trim()}' differs from the app's '{Services.App.Version}'");
        preloader?.OpenWindow(Preloader.UpdateWindow);
    }

    private void ShowFailure(string reason) => preloader?.ShowDownloadFailure(reason);
}
