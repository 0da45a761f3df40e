using Trails.Engine.Core;

namespace Trails.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects in drawing order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly Game _game;

    internal Scene(Game game, string name)
    {
        _game = game;
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    public SceneObject CreateRoot(string name)
    {
        var obj = new SceneObject(_game, name);
        obj.AttachAsRoot(this);
        _roots.Add(obj);
        _game.Lifecycle.OnActiveChanged(obj, true);
        return obj;
    }

    /// <summary>The object at a path whose first part is a root's name, e.g. "Menu/Windows/Route".</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName) continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);
    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) root.Destroy();
        _roots.Clear();
    }
}
