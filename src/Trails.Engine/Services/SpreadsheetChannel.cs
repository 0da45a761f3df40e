namespace Trails.Engine.Services;

/// <summary>
/// The spreadsheet reader's one response channel. Every answer the reader makes goes out to every listener,
/// on the main thread, in the frame that first sees it done; a listener is not told whose request it answers.
/// </summary>
public sealed class SpreadsheetChannel
{
    private readonly List<SpreadsheetOperation> _pending = new();
    private Action<SpreadsheetResponse>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void Subscribe(Action<SpreadsheetResponse> listener) => _listeners = [.. _listeners, listener];

    /// <summary>Takes off the listener given last that equals <paramref name="listener"/>; one never added changes nothing.</summary>
    public void Unsubscribe(Action<SpreadsheetResponse> listener)
    {
        int index = Array.LastIndexOf(_listeners, listener);
        if (index >= 0) _listeners = [.. _listeners.AsSpan(0, index), .. _listeners.AsSpan(index + 1)];
    }

    /// <summary>Puts a request under way on the channel: its answer goes out once it is in.</summary>
    public SpreadsheetOperation Carry(SpreadsheetOperation operation)
    {
        _pending.Add(operation);
        return operation;
    }

    /// <summary>
    /// Sends out the answers that are in, in the order they were asked for; the game calls it once a frame.
    /// A request a listener makes meanwhile waits for the next frame, so answers that come at once cannot
    /// chain without end inside one frame.
    /// </summary>
    public void Deliver()
    {
        int waiting = _pending.Count;
        int i = 0;
        while (i < waiting)
        {
            var operation = _pending[i];
            if (!operation.IsDone)
            {
                i++;
                continue;
            }
            _pending.RemoveAt(i);
            waiting--;
            // Listeners added or taken off by a listener count from the next answer on.
            var listeners = _listeners;
            for (int k = 0; k < listeners.Length; k++) listeners[k](operation.Response);
        }
    }
}
