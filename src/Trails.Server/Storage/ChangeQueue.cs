using System.Threading.Channels;

namespace Trails.Server.Storage;

/// <summary>
/// One writer that commits whatever changes are waiting as one transaction: under load a commit serves many
/// requests instead of each paying for its own. Every change of a failed commit is answered as failed, and the
/// writer goes on with the next ones.
/// </summary>
internal sealed class ChangeQueue : IAsyncDisposable
{
    private const int MostChangesPerCommit = 512;

    private readonly Channel<PendingChange> changes =
        Channel.CreateUnbounded<PendingChange>(new UnboundedChannelOptions { SingleReader = true });

    private readonly Func<IReadOnlyList<PendingChange>, Task> commit;
    private readonly Task writing;

    /// <param name="commit">Commits all the changes given or throws, keeping none of them.</param>
    public ChangeQueue(Func<IReadOnlyList<PendingChange>, Task> commit)
    {
        this.commit = commit;
        writing = Task.Run(WriteAsync);
    }

    /// <summary>Completes when the change is committed.</summary>
    public Task AddAsync(StoreChange change)
    {
        var pending = new PendingChange(change);
        return changes.Writer.TryWrite(pending) ? pending.Done.Task : Task.FromException(new ObjectDisposedException(nameof(ChangeQueue)));
    }

    /// <summary>Commits the changes already asked for, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        changes.Writer.TryComplete();
        await writing;
    }

    private async Task WriteAsync()
    {
        var batch = new List<PendingChange>(MostChangesPerCommit);
        while (await changes.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MostChangesPerCommit && changes.Reader.TryRead(out var change))
            {
                batch.Add(change);
            }

            try
            {
                await commit(batch);
            }
            catch (Exception failure)
            {
                foreach (var change in batch)
                {
                    change.Done.TrySetException(failure);
                }

                continue;
            }

            foreach (var change in batch)
            {
                change.Done.TrySetResult();
            }
        }
    }
}
