using Trails.Engine.Pictures;

namespace Trails.Desktop.Video;

/// <summary>
/// A few frame buffers handed between the decoder's reader thread, which fills them in order, and the frame
/// thread, which shows the newest one due and frees the ones before it. The reader waits while every buffer is
/// full, so a paused video holds the decoder still instead of piling up frames.
/// </summary>
public sealed class FrameRing
{
    private readonly byte[][] _buffers;
    private readonly long[] _numbers;
    private readonly Queue<int> _ready;
    private readonly Stack<int> _free;
    // A plain object: the reader waits on it for a free buffer.
    private readonly object _gate = new();
    private bool _closed, _finished;
    private int _filling = -1;

    public FrameRing(int frameBytes, int slots = 3)
    {
        _buffers = new byte[slots][];
        _numbers = new long[slots];
        _ready = new Queue<int>(slots);
        _free = new Stack<int>(slots);
        for (int i = 0; i < slots; i++)
        {
            _buffers[i] = new byte[frameBytes];
            _free.Push(i);
        }
    }

    /// <summary>True once the reader said it has no more frames and every one it gave was taken or dropped.</summary>
    public bool Drained
    {
        get { lock (_gate) return _finished && _ready.Count == 0; }
    }

    /// <summary>Reader side: a free buffer to fill, waiting for one; null once the ring is closed.</summary>
    public byte[]? BeginFill()
    {
        lock (_gate)
        {
            while (_free.Count == 0 && !_closed) Monitor.Wait(_gate);
            if (_closed) return null;
            _filling = _free.Pop();
            return _buffers[_filling];
        }
    }

    /// <summary>Reader side: the buffer from <see cref="BeginFill"/> now holds frame <paramref name="number"/>.</summary>
    public void EndFill(long number)
    {
        lock (_gate)
        {
            if (_filling < 0) return;
            _numbers[_filling] = number;
            _ready.Enqueue(_filling);
            _filling = -1;
        }
    }

    /// <summary>Reader side: no more frames will come.</summary>
    public void Finish()
    {
        lock (_gate) _finished = true;
    }

    /// <summary>
    /// Frame side: copies the newest ready frame numbered at most <paramref name="frame"/> into the target and
    /// frees it and the ones before it. Returns its number, or -1 when no such frame was ready.
    /// </summary>
    public long TakeUpTo(long frame, FrameTexture target)
    {
        lock (_gate)
        {
            int newest = -1;
            while (_ready.TryPeek(out int slot) && _numbers[slot] <= frame)
            {
                _ready.Dequeue();
                if (newest >= 0) _free.Push(newest);
                newest = slot;
            }
            if (newest < 0) return -1;
            target.Write(_buffers[newest]);
            _free.Push(newest);
            Monitor.PulseAll(_gate);
            return _numbers[newest];
        }
    }

    /// <summary>Lets a waiting reader go; it gets no buffer from here on.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _closed = true;
            Monitor.PulseAll(_gate);
        }
    }
}
