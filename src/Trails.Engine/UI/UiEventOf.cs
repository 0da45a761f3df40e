namespace Trails.Engine.UI;

/// <summary>A listener list whose listeners take a value (a slider's value, an input field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void Add(Action<T> listener) => _listeners.Add(listener);
    public void Clear() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray()) l(value);
    }
}
