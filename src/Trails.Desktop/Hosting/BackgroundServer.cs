using Trails.Desktop.Settings;
using Trails.Engine.Services;
using Trails.Engine.Storage;
using Trails.Server;

namespace Trails.Desktop.Hosting;

/// <summary>
/// The embedded server, started behind the window so the first frame does not wait for the web stack.
/// What can be checked cheaply (the content folder, the port) is checked at once on the calling
/// thread, so a start that cannot succeed still stops before any window with its one line; the port is
/// chosen then too, so the address is known before the server listens.
/// </summary>
public sealed class BackgroundServer
{
    /// <summary>Holds the server's start back this many seconds, so a test can see the window come first.</summary>
    public const string DelayVariable = "TRAILS_SERVER_START_DELAY";

    private readonly Task<ServerHost> _start;

    private BackgroundServer(string address, Task<ServerHost> start)
    {
        Address = address;
        _start = start;
    }

    /// <summary>The server's address as the app wants it, no trailing slash; valid once <see cref="Ready"/> has completed.</summary>
    public string Address { get; }

    /// <summary>Completes when the server listens; faults with a <see cref="StartupException"/> when it could not start.</summary>
    public Task Ready => _start;

    /// <exception cref="StartupException">The content folder is missing or the port is taken.</exception>
    public static BackgroundServer Start(DesktopSettings settings, DataFolders folders, IDebugLog log, StartupMarks? marks)
    {
        var reserved = EmbeddedServer.Reserve(settings);
        var delay = StartDelay();
        var start = Task.Run(async () =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
            try
            {
                var host = EmbeddedServer.Start(reserved, folders);
                marks?.Mark("server ready");
                return host;
            }
            catch (StartupException e)
            {
                // The window is already up: the line goes to the log, and every request waiting on the server fails with it.
                log.Log(e.Message);
                throw;
            }
        });
        return new BackgroundServer(EmbeddedServer.AddressOf(reserved.Port), start);
    }

    /// <summary>Stops the server once its start has ended, whichever way it ended.</summary>
    public void Stop()
    {
        try
        {
            EmbeddedServer.Stop(_start.GetAwaiter().GetResult());
        }
        catch (StartupException)
        {
            // It never ran, and the reason is already in the log.
        }
    }

    private static TimeSpan StartDelay() =>
        double.TryParse(Environment.GetEnvironmentVariable(DelayVariable), System.Globalization.CultureInfo.InvariantCulture, out double seconds) && seconds > 0
            ? TimeSpan.FromSeconds(seconds)
            : TimeSpan.Zero;
}
