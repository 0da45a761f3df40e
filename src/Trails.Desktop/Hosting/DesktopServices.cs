using Raylib_cs;
using Trails.App;
using Trails.App.Scenes;
using Trails.Desktop.Audio;
using Trails.Desktop.Platform;
using Trails.Desktop.Settings;
using Trails.Desktop.Video;
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Storage;

namespace Trails.Desktop.Hosting;

/// <summary>The real services the game runs on at the desktop, and the resources they hold until the app quits.</summary>
public sealed class DesktopServices : IDisposable
{
    private readonly SqlitePreferences _store;
    private readonly HttpClientService _http;
    private readonly RaylibAudio _audio;
    private readonly FfmpegVideo _video;

    private DesktopServices(SqlitePreferences store, HttpClientService http, RaylibAudio audio, FfmpegVideo video, GameServices services)
    {
        _store = store;
        _http = http;
        _audio = audio;
        _video = video;
        Services = services;
    }

    public GameServices Services { get; }

    /// <summary>The location simulator the window moves with map clicks and arrow keys; null with another source.</summary>
    public SimulatedLocation? LocationSimulator { get; private init; }

    /// <summary>The share sheet whose open share the window's share dialog shows and closes.</summary>
    public required DesktopShareSheet ShareSheet { get; init; }

    /// <summary>
    /// A progress store that cannot be opened does not stop the app: it runs from memory and tells the visitor.
    /// Downloaded files the disk refuses are kept in memory too.
    /// </summary>
    /// <param name="serverReady">The embedded server's start, which requests wait for; null when none runs.</param>
    public static DesktopServices Create(DataFolders folders, IDebugLog log, ITextMeasurer text, DesktopSettings settings,
        Task? serverReady = null)
    {
        var store = SqlitePreferences.Open(folders.PreferencesFile, log.Log);
        var app = new AssemblyAppInfo(typeof(TrailsApp).Assembly);
        var http = new HttpClientService(AppIdentity.UserAgent(app.Version));
        IHttpService requests = serverReady == null ? http : new ServerReadyHttp(http, serverReady);
        var urls = new XdgUrlOpener(log);
        var location = LocationProviders.Create(settings.Location, log);
        // The window owns the clipboard; the share dialog only runs while the window is open.
        var share = new DesktopShareSheet(urls, Raylib.SetClipboardText);
        var audio = new RaylibAudio(log);
        var video = new FfmpegVideo(log);
        var services = new GameServices
        {
            Preferences = store,
            Http = requests,
            Files = new MemoryFallbackFileStore(new DiskFileStore(folders.DataDirectory, folders.CacheDirectory), log.Log),
            App = app,
            Urls = urls,
            Random = new SystemRandom(),
            Log = log,
            Text = text,
            Location = location,
            Gallery = new XdgGallery(XdgUserFolder.Pictures()),
            Share = share,
            Spreadsheet = new PublishedSheetReader(http, settings.SheetsUrl, settings.SheetsTimeout),
            Surfaces = new SimulatedSurfaceTracker(enabled: !settings.NoSurface, unitsPerWorldUnit: ArOnboarding.RulerUnitsPerMetre),
            Audio = audio,
            Video = video,
        };
        return new DesktopServices(store, http, audio, video, services)
        {
            LocationSimulator = settings.Location.Kind == LocationSourceKind.Simulator ? location as SimulatedLocation : null,
            ShareSheet = share,
        };
    }

    public void Dispose()
    {
        (Services.Location as IDisposable)?.Dispose();
        _video.Dispose();
        // The window closes the sound device after this, and the loaded sounds go before it.
        _audio.Dispose();
        _http.Dispose();
        _store.Dispose();
    }
}
