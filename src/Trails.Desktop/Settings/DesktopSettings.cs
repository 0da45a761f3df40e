using Trails.App.Profile;
using Trails.Engine.Platform;

namespace Trails.Desktop.Settings;

/// <summary>
/// How one run of the desktop app is set up, merged from the command line, the environment and the
/// settings file. Null means "not set": the run decides from what else it has.
/// </summary>
public sealed record DesktopSettings
{
    public const string DefaultServerUrl = "http://127.0.0.1:3001";
    public const int DefaultPort = 3001;
    public const double DefaultScreenshotDelay = 1;
    public const int MaxTesterUnlock = 100;

    /// <summary>Where published spreadsheets are exported as CSV: the sheet's id and the export path follow.</summary>
    public const string DefaultSheetsUrl = "https://docs.google.com/spreadsheets/d";

    /// <summary>Content server address without the trailing slash; null: the embedded server.</summary>
    public string? ContentUrl { get; init; }

    /// <summary>Registration server address; null: the same server as the content.</summary>
    public string? RegistrationUrl { get; init; }

    /// <summary>Data folder; null: the XDG data folder. A fresh folder gives a first start.</summary>
    public string? DataDir { get; init; }

    public bool NoEmbeddedServer { get; init; }

    /// <summary>Folder the embedded server serves; null: the repository's content folder.</summary>
    public string? ContentDir { get; init; }

    /// <summary>Port of the embedded server on 127.0.0.1; 0 lets the system pick one.</summary>
    public int Port { get; init; } = DefaultPort;

    public bool Lite { get; init; }

    /// <summary>A regular font file to use instead of DejaVu Sans.</summary>
    public string? FontFile { get; init; }

    /// <summary>Full path of the PNG to save one frame to, after <see cref="ScreenshotAfter"/> seconds, before quitting.</summary>
    public string? ScreenshotFile { get; init; }

    public double ScreenshotAfter { get; init; } = DefaultScreenshotDelay;

    /// <summary>Full path of a script of steps to run in the window.</summary>
    public string? ScriptFile { get; init; }

    public WindowSize Size { get; init; } = WindowSize.Portrait;

    /// <summary>Where positions come from: the simulator unless another source is named.</summary>
    public LocationSetting Location { get; init; } = LocationSetting.Default;

    /// <summary>Base address of the published spreadsheets, without the trailing slash.</summary>
    public string SheetsUrl { get; init; } = DefaultSheetsUrl;

    /// <summary>How long the reading of a published table may take in all before it is given up.</summary>
    public TimeSpan SheetsTimeout { get; init; } = PublishedSheetReader.DefaultTimeout;

    /// <summary>The published spreadsheet that words the thank-you screen; none by default, so the screen keeps its own words.</summary>
    public string ThanksSheet { get; init; } = "";

    /// <summary>
    /// The app's store link: where a newer version is offered, and the link shared with a route's picture. None by
    /// default, so the update window only says what to do and a route is shared with its picture and text alone.
    /// </summary>
    public string? StoreUrl { get; init; }

    /// <summary>Draw the frame rate in a corner of the window and log it every few seconds.</summary>
    public bool ShowFps { get; init; }

    /// <summary>Run frames as fast as the machine can, instead of at the game's frame rate, to measure it.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Keep the simulated surface tracker from ever finding the floor, to see the scenes' "no surface" path.</summary>
    public bool NoSurface { get; init; }

    /// <summary>Presses each of the menu's two hidden controls needs before the tester mode switches.</summary>
    public int TesterUnlock { get; init; } = GodModeController.DefaultUnlockCount;

    /// <summary>The text scale of the run in percent, 100 to 150; null: the one the visitor chose last.</summary>
    public int? TextScale { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// The embedded server runs unless it is switched off or the content is to come from another address
    /// than the default one.
    /// </summary>
    public bool RunsEmbeddedServer =>
        !NoEmbeddedServer && (ContentUrl == null || SameAddress(ContentUrl, DefaultServerUrl));

    private static bool SameAddress(string a, string b) =>
        Uri.TryCreate(a, UriKind.Absolute, out var x) && Uri.TryCreate(b, UriKind.Absolute, out var y) &&
        Uri.Compare(x, y, UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
}
