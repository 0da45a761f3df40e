namespace Trails.Server.Storage;

/// <summary>A change waiting for its commit, and whoever waits for the answer.</summary>
internal sealed class PendingChange(StoreChange change)
{
    public StoreChange Change { get; } = change;

    public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
