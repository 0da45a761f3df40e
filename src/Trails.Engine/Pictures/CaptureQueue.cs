using Trails.Engine.Core;

namespace Trails.Engine.Pictures;

/// <summary>The pictures of the frame asked for during a frame; the host takes them once that frame is drawn.</summary>
public sealed class CaptureQueue
{
    private readonly List<CaptureRequest> _pending = new();

    public int PendingCount => _pending.Count;

    /// <param name="subtree">A UI object to draw alone, into a picture the size of its rectangle; null for the whole frame.</param>
    public CaptureRequest Request(SceneObject? subtree = null)
    {
        var request = new CaptureRequest(subtree);
        _pending.Add(request);
        return request;
    }

    /// <summary>Moves the pending requests into the host's list, in the order they were asked.</summary>
    public void TakePending(List<CaptureRequest> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }
}
