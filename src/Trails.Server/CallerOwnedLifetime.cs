namespace Trails.Server;

/// <summary>
/// Leaves Ctrl+C and termination signals to the program that hosts the server: the desktop app must not lose
/// its own Ctrl+C to an embedded server, and the standalone program stops the server itself.
/// </summary>
internal sealed class CallerOwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
