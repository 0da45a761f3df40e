using Microsoft.Data.Sqlite;
using Trails.App;
using Trails.Desktop.Platform;
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Storage;

namespace Trails.Desktop.Hosting;

/// <summary>The real services the game runs on at the desktop, and the resources they hold until the app quits.</summary>
public sealed class DesktopServices : IDisposable
{
    private readonly SqlitePreferences _store;
    private readonly HttpClientService _http;

    private DesktopServices(SqlitePreferences store, HttpClientService http, GameServices services)
    {
        _store = store;
        _http = http;
        Services = services;
    }

    public GameServices Services { get; }

    /// <exception cref="StartupException">The progress store cannot be opened.</exception>
    public static DesktopServices Create(DataFolders folders, IDebugLog log, ITextMeasurer text)
    {
        var store = OpenStore(folders, log);
        var http = new HttpClientService();
        var services = new GameServices
        {
            Preferences = store,
            Http = http,
            Files = new DiskFileStore(folders.DataDirectory, folders.CacheDirectory),
            App = new AssemblyAppInfo(typeof(TrailsApp).Assembly),
            Urls = new XdgUrlOpener(log),
            Random = new SystemRandom(),
            Log = log,
            Text = text,
        };
        return new DesktopServices(store, http, services);
    }

    public void Dispose()
    {
        _http.Dispose();
        _store.Dispose();
    }

    private static SqlitePreferences OpenStore(DataFolders folders, IDebugLog log)
    {
        try
        {
            return SqlitePreferences.Open(folders.PreferencesFile, log.Log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException(ExitCodes.Failure, $"Не удалось открыть файл прогресса {folders.PreferencesFile}: {e.Message}");
        }
    }
}
