namespace Trails.Engine.UI;

/// <summary>A list of listeners bound by scene composition, called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public void Add(Action listener) => _listeners.Add(listener);
    public void Clear() => _listeners.Clear();
    public int Count => _listeners.Count;

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray()) l();
    }
}
