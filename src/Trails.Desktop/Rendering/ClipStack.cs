using Trails.Engine.UI;

namespace Trails.Desktop.Rendering;

/// <summary>Nested clipping rectangles in pixels: each one is cut to the one around it.</summary>
public sealed class ClipStack
{
    private readonly List<RectF> _stack = new();

    public int Depth => _stack.Count;

    /// <summary>Adds a clip and returns the rectangle that is really drawable inside all of them.</summary>
    public RectF Push(RectF clip)
    {
        var effective = _stack.Count == 0 ? clip : _stack[^1].Intersect(clip);
        _stack.Add(effective);
        return effective;
    }

    /// <summary>Removes the innermost clip and returns the one that applies again, or null for none.</summary>
    public RectF? Pop()
    {
        if (_stack.Count > 0) _stack.RemoveAt(_stack.Count - 1);
        return _stack.Count == 0 ? null : _stack[^1];
    }

    public void Clear() => _stack.Clear();
}
