namespace Trails.Engine.UI;

/// <summary>
/// A listener list whose listeners take a value (a slider's value, a page number). Adding copies the
/// list, so a listener may change the list while it runs and a call allocates nothing.
/// </summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public void Add(Action<T> listener) => _listeners = [.. _listeners, listener];
    public void Clear() => _listeners = [];

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++) listeners[i](value);
    }
}
