using Trails.App.Guide;
using Trails.App.Profile;

namespace Trails.App;

/// <summary>The settings of the system that its operator supplies.</summary>
public sealed record AppConfig
{
    /// <summary>Base address of the content server; files come from its "/file/" path.</summary>
    public string ContentBaseUrl { get; init; } = "http://127.0.0.1:3001";

    /// <summary>Base address of the registration server.</summary>
    public string RegistrationBaseUrl { get; init; } = "http://127.0.0.1:3001";

    /// <summary>The edition: lite skips the camera step and starts the lite quests.</summary>
    public bool Lite { get; init; }

    /// <summary>
    /// The store link: shared with route pictures and as the share controller's own link, and opened by the update
    /// window's button. When empty, that window has no button and a share carries no link.
    /// </summary>
    public string StoreUrl { get; init; } = "https://example.org/memorial-routes";

    /// <summary>
    /// The published spreadsheet whose table "Спасибо" words the thank-you screen; when empty, the screen keeps
    /// its own words and reads nothing.
    /// </summary>
    public string ThanksSheetId { get; init; } = "";

    /// <summary>Presses each of the two hidden controls needs before the tester mode switches.</summary>
    public int TesterUnlockCount { get; init; } = GodModeController.DefaultUnlockCount;

    /// <summary>The voice the object page's listen control reads with; without it on the machine the control is hidden.</summary>
    public AudioGuideVoice Voice { get; init; } = AudioGuideVoice.Espeak;

    /// <summary>Where the walked track is saved as GPX; empty for the XDG documents folder, looked up at the save.</summary>
    public string DocumentsFolder { get; init; } = "";

    /// <summary>The text scale of the run in percent; null: the one the visitor chose last, else 100.</summary>
    public int? TextScalePercent { get; init; }
}
