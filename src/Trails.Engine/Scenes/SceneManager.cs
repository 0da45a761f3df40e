using Trails.Engine.Core;

namespace Trails.Engine.Scenes;

/// <summary>
/// Scene registry and loading. A load asked for during a frame happens after that frame: the old
/// scene's objects are destroyed (their sequences end) and the new scene is composed.
/// </summary>
public sealed class SceneManager
{
    private readonly Game _game;
    private readonly Dictionary<string, Action<Scene>> _registry = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Game game) => _game = game;

    public Scene? Active { get; private set; }
    public string? PendingLoad => _pending;
    public IEnumerable<string> Names => _registry.Keys;

    public void Register(string name, Action<Scene> compose) => _registry[name] = compose;

    public bool IsRegistered(string name) => _registry.ContainsKey(name);

    /// <summary>Asks for the scene to be loaded when the current frame ends. An unknown name changes nothing.</summary>
    public void Load(string name)
    {
        if (!_registry.ContainsKey(name))
        {
            _game.Services.Log.Log($"Unknown scene '{name}'");
            return;
        }
        _pending = name;
    }

    public void ReloadActive()
    {
        if (Active != null) Load(Active.Name);
    }

    /// <summary>Tears the active scene down, so its objects' last hooks run; no scene is active after.</summary>
    internal void UnloadActive()
    {
        _pending = null;
        Active?.Unload();
        Active = null;
    }

    internal void ApplyPending()
    {
        if (_pending == null) return;
        string name = _pending;
        _pending = null;
        Active?.Unload();
        var scene = new Scene(_game, name);
        Active = scene;
        using var _ = _game.Lifecycle.Build();
        _registry[name](scene);
    }
}
