using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Services;
using Trails.Engine.Timing;

namespace Trails.App.Startup;

/// <summary>
/// Downloads the files of <see cref="txtNames"/> one after another from the content server, stores
/// each in the data folder, parses the content file for the version check and tells the preloader.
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
            ShowFailure();
            yield break;
        }
        if (preloader != null) preloader.fakeDownload = true;
        var request = Services.Http.Get($"{contentBaseUrl.TrimEnd('/')}/file/{Uri.EscapeDataString(name)}");
        yield return Wait.For(request);

        if (!request.Succeeded)
        {
            if (Services.Preferences.GetInt(ProgressKeys.TextsAdded) == 0) ShowFailure();
            Services.Log.Log(request.Error);
            yield break;
        }
        Services.Log.Log("complete");
        if (!Store(name, request.Text)) yield break;
        if (name.Contains(ContentFile.MainName)) Deserialize();

        txtNames.RemoveAt(0);
        if (txtNames.Count == 0) endDownload = true;
        else StartSequence(DownloadIE());
    }

    /// <summary>Reads the stored content file into <see cref="eachLine"/>; the download counts as ended.</summary>
    public void Deserialize()
    {
        try { eachLine.AddRange(ContentFile.SplitLines(Services.Files.ReadDataText(ContentFile.MainName))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Services.Log.Log($"Cannot read {ContentFile.MainName}: {e.Message}");
        }
        endDownload = true;
    }

    /// <summary>
    /// Compares line 1 with the app's version. A file too short to hold a version line is broken
    /// content: the preloader shows its failure sign rather than claiming an update is needed.
    /// </summary>
    public void CheckVersion()
    {
        if (eachLine.Count <= ContentFile.VersionLine)
        {
            Services.Log.Log($"{ContentFile.MainName} has {eachLine.Count} line(s): no version line");
            ShowFailure();
            return;
        }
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

    private bool Store(string name, string text)
    {
        try
        {
            Services.Files.WriteDataText(name, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Services.Log.Log($"Cannot store {name}: {e.Message}");
            ShowFailure();
            return false;
        }
    }

    private void ShowFailure() => preloader?.ShowDownloadFailure();
}
