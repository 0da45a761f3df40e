using Trails.Desktop.Settings;
using Trails.Engine.Services;
using Trails.Engine.Storage;
using Trails.Server;

namespace Trails.Desktop.Hosting;

/// <summary>
/// The embedded server, started on a worker once the first frame is on screen, so that frame waits
/// neither for the web stack nor shares the machine with it.
/// What can be checked cheaply (the content folder, the port) is checked at once on the calling
/// thread, so a start that cannot succeed still stops before any window with its one line; the port is
/// chosen then too, so the address is known before the server listens.
/// </summary>
public sealed class BackgroundServer
{
    /// <summary>Holds the server's start back this many seconds, so a test can see the window come first.</summary>
    public const string DelayVariable = "TRAILS_SERVER_START_DELAY";

    private readonly TaskCompletionSource<ServerHost> _started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly DesktopSettings _reserved;
    private readonly DataFolders _folders;
    private readonly IDebugLog _log;
    private readonly StartupMarks? _marks;
    private int _begun;

    private BackgroundServer(DesktopSettings reserved, DataFolders folders, IDebugLog log, StartupMarks? marks)
    {
        _reserved = reserved;
        _folders = folders;
        _log = log;
        _marks = marks;
        Address = EmbeddedServer.AddressOf(reserved.Port);
    }

    /// <summary>The server's address as the app wants it, no trailing slash; it answers once <see cref="Ready"/> has completed.</summary>
    public string Address { get; }

    /// <summary>Completes when the server listens; faults with a <see cref="StartupException"/> when it could not start.</summary>
    public Task Ready => _started.Task;

    /// <summary>Makes the checks and takes the port; the server itself starts with <see cref="Begin"/>.</summary>
    /// <exception cref="StartupException">The content folder is missing or the port is taken.</exception>
    public static BackgroundServer Prepare(DesktopSettings settings, DataFolders folders, IDebugLog log, StartupMarks? marks) =>
        new(EmbeddedServer.Reserve(settings), folders, log, marks);

    /// <summary>Starts the server on a worker; later calls do nothing.</summary>
    public void Begin()
    {
        if (Interlocked.Exchange(ref _begun, 1) == 0) _ = Task.Run(StartAsync);
    }

    /// <summary>Stops the server once its start has ended, whichever way it ended.</summary>
    public void Stop()
    {
        if (Volatile.Read(ref _begun) == 0) return;
        try
        {
            EmbeddedServer.Stop(_started.Task.GetAwaiter().GetResult());
        }
        catch (Exception)
        {
            // It never ran, and the reason is already in the log.
        }
    }

    private async Task StartAsync()
    {
        var delay = StartDelay();
        if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
        try
        {
            var host = EmbeddedServer.Start(_reserved, _folders);
            // Without its database the server still serves the content; likes and reviews wait for another run.
            if (host.DatabaseProblem is { } problem) _log.Log(problem);
            _marks?.Mark("server ready");
            _started.SetResult(host);
        }
        catch (Exception e)
        {
            // The window is already up: the line goes to the log, and every request waiting on the server fails with it.
            _log.Log(e.Message);
            _started.SetException(e);
        }
    }

    private static TimeSpan StartDelay() =>
        double.TryParse(Environment.GetEnvironmentVariable(DelayVariable), System.Globalization.CultureInfo.InvariantCulture, out double seconds) && seconds > 0
            ? TimeSpan.FromSeconds(seconds)
            : TimeSpan.Zero;
}
