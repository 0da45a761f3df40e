namespace Trails.Engine.Core;

/// <summary>
/// Values that live for the whole run of a game and survive scene loads, one instance per kind.
/// They belong to the game, so every game (and every test) starts with fresh ones.
/// </summary>
public sealed class ProcessState
{
    private readonly Dictionary<Type, object> _values = new();

    public T Get<T>() where T : class, new()
    {
        if (!_values.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            _values[typeof(T)] = value;
        }
        return (T)value;
    }
}
