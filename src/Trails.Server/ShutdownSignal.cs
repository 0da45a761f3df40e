using System.Runtime.InteropServices;

namespace Trails.Server;

/// <summary>Completes when the operator presses Ctrl+C or the system asks the process to terminate.</summary>
internal sealed class ShutdownSignal : IDisposable
{
    private readonly TaskCompletionSource requested = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;

    public ShutdownSignal()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Request);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Request);
    }

    public Task Requested => requested.Task;

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }

    private void Request(PosixSignalContext context)
    {
        // Cancelling keeps the process alive until the server has stopped cleanly.
        context.Cancel = true;
        requested.TrySetResult();
    }
}
