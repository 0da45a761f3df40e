using System.Globalization;
using System.Text;
using Trails.App.Profile;
using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>
/// Keeps the positions the location source reports while a route is open, in a file of the data folder
/// that only ever grows (never on the server), and saves them on request as a GPX 1.1 file in the
/// documents folder. Fixes are gathered in memory and reach the disk in batches, a few seconds apart and
/// whenever the menu goes, so a crash loses at most the last few metres.
/// </summary>
public sealed class WalkedTrack : Component
{
    public const string FileName = "walked-track.txt";
    public const string SaveCaption = "Сохранить трек (GPX)";
    public const string TrackName = "Маршруты памяти: пройденный путь";
    public const string Creator = "Маршруты памяти";
    public const string EmptyText = "Трек пока пуст: откройте маршрут и\u00A0пройдите немного, приложение запишет путь.";
    public const string SavedLead = "Трек сохранён: ";
    public const string FailedLead = "Не\u00A0удалось сохранить трек: ";

    /// <summary>A fix nearer than this to the last one kept adds nothing but the wander of a standing phone.</summary>
    public const double MinStepMeters = 2;

    public const int BatchFixes = 10;
    public const double BatchSeconds = 15;

    public MenuController? menu;

    /// <summary>Where saved tracks go; empty for the XDG documents folder.</summary>
    public string documentsFolder = "";

    public Label? resultText;

    private readonly StringBuilder _pending = new();
    private int _pendingFixes;
    private double _pendingSince;
    private bool _walkBegun;
    private LocationFix _last;

    protected override void OnUpdate()
    {
        if (_pendingFixes > 0 && Game.Time.RealTime - _pendingSince >= BatchSeconds) Flush();
        if (menu?.route == null) return;
        var fix = Services.Location.LastFix;
        if (fix.Timestamp == 0 || fix.Timestamp == _last.Timestamp || !float.IsFinite(fix.Latitude) || !float.IsFinite(fix.Longitude)) return;
        if (_walkBegun && GroundDistance.Meters(_last.Latitude, _last.Longitude, fix.Latitude, fix.Longitude) < MinStepMeters) return;
        if (!_walkBegun) WalkedTrackLines.AppendWalk(_pending);
        _walkBegun = true;
        if (_pendingFixes++ == 0) _pendingSince = Game.Time.RealTime;
        WalkedTrackLines.AppendFix(_pending, fix);
        _last = fix;
        if (_pendingFixes >= BatchFixes) Flush();
    }

    /// <summary>Also on destruction: the engine disables a live component before it destroys it.</summary>
    protected override void OnDisable() => Flush();

    /// <summary>Writes the whole track kept so far as GPX into the documents folder and says how it went.</summary>
    public void Save()
    {
        Flush();
        var files = Services.Files;
        var walks = files.DataFileExists(FileName) ? WalkedTrackLines.Parse(files.ReadDataText(FileName)) : [];
        if (walks.Count == 0)
        {
            resultText.Show(EmptyText);
            return;
        }
        var now = DateTimeOffset.Now;
        string folder = documentsFolder.Length > 0 ? documentsFolder : XdgUserFolder.Documents();
        string path = Path.Combine(folder, "Трек " + now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture) + ".gpx");
        try
        {
            AtomicFile.Write(path, GpxWriter.Write(Creator, TrackName, now, walks));
            resultText.Show(SavedLead + path);
            Services.Log.Log($"Track save result: True {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            resultText.Show(FailedLead + e.Message);
            Services.Log.Log($"Track save result: False {path} {e.Message}");
        }
    }

    /// <summary>Hands the gathered fixes to the data folder; the store keeps them in memory when the disk refuses.</summary>
    private void Flush()
    {
        if (_pending.Length == 0) return;
        Services.Files.AppendDataText(FileName, _pending.ToString());
        _pending.Clear();
        _pendingFixes = 0;
    }
}
