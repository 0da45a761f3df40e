namespace Trails.Engine.Services;

/// <summary>
/// The platform services a game runs on: real ones on the desktop, doubles in tests. A record, so that a
/// set with one service swapped is <c>services with { Http = other }</c>.
/// </summary>
public sealed record GameServices
{
    public required IPreferences Preferences { get; init; }
    public required IHttpService Http { get; init; }
    public required IFileStore Files { get; init; }
    public required IAppInfo App { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required IRandom Random { get; init; }
    public required IDebugLog Log { get; init; }
    public required ITextMeasurer Text { get; init; }
    public required ILocationService Location { get; init; }
    public required IGallery Gallery { get; init; }
    public required IShareSheet Share { get; init; }
    public required ISpreadsheetReader Spreadsheet { get; init; }
    public required ISurfaceTracker Surfaces { get; init; }
    public required IAudioService Audio { get; init; }
    public required Video.IVideoService Video { get; init; }
}
