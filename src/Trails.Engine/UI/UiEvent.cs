namespace Trails.Engine.UI;

/// <summary>
/// A list of listeners bound by scene composition, called in the order they were added. Adding copies
/// the list, so a listener may add or clear listeners while it runs and a call allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];

    public void Add(Action listener) => _listeners = [.. _listeners, listener];
    public void Clear() => _listeners = [];
    public int Count => _listeners.Length;

    public void Invoke()
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++) listeners[i]();
    }
}
