using Trails.Engine.Core;

namespace Trails.Engine.Scenes;

/// <summary>
/// A loaded scene: its name and its root objects in drawing order. <see cref="Roots"/> is a snapshot,
/// for the reason the children of an object are.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly Game _game;
    private SceneObject[]? _rootSnapshot;

    internal Scene(Game game, string name)
    {
        _game = game;
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => _rootSnapshot ??= _roots.ToArray();

    public SceneObject CreateRoot(string name)
    {
        var obj = new SceneObject(_game, name);
        obj.AttachAsRoot(this);
        AddRoot(obj);
        _game.Lifecycle.OnActiveChanged(obj, true);
        return obj;
    }

    /// <summary>The object at a path whose first part is a root's name, e.g. "Menu/Windows/Route".</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        var roots = Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Name != rootName) continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);
    internal void AddRoot(SceneObject obj)
    {
        _roots.Add(obj);
        _rootSnapshot = null;
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (_roots.Remove(obj)) _rootSnapshot = null;
    }

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        _rootSnapshot = null;
    }

    internal void Unload()
    {
        var roots = Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].Destroy();
        _roots.Clear();
        _rootSnapshot = null;
    }
}
