using Trails.Engine.Scenes;

namespace Trails.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, an ordered list of children (the sibling order is the drawing
/// order), an active flag, a pose and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(Game game, string name)
    {
        Game = game;
        Name = name;
    }

    public Game Game { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public Transform Transform { get; } = new();
    public bool IsDestroyed { get; private set; }

    /// <summary>The scene the object lives in; null once destroyed or while detached.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? Scene != null);

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene?.IndexOfRoot(this) ?? -1;

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (component.OwnerOrNull != null)
            throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        Game.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    /// <summary>The first component of the kind on this object or below it, in tree order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        bool now = ActiveInHierarchy;
        if (was != now) Game.Lifecycle.OnActiveChanged(this, now);
    }

    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(Game, name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the object under a new parent (null: a root of its scene) as its last child.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException("An object cannot become its own descendant.");
        bool was = ActiveInHierarchy;
        var scene = Scene;
        Detach();
        if (parent != null)
        {
            Parent = parent;
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else if (scene != null)
        {
            scene.AddRoot(this);
            SetSceneRecursive(scene);
        }
        bool now = ActiveInHierarchy;
        if (was != now) Game.Lifecycle.OnActiveChanged(this, now);
    }

    internal void AttachAsRoot(Scene scene)
    {
        Detach();
        SetSceneRecursive(scene);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list == null) { Scene?.MoveRoot(this, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The descendant at a relative path such as "Windows/Route/LikeButton", or null.</summary>
    public SceneObject? Find(string relativePath)
    {
        var node = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.ChildNamed(part);
            if (node == null) return null;
        }
        return node;
    }

    public SceneObject? ChildNamed(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Destroys the object and its subtree at once: it leaves the tree and its sequences end.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        Detach();
        MarkDestroyed(wasActive);
    }

    private void MarkDestroyed(bool wasActive)
    {
        IsDestroyed = true;
        foreach (var child in _children.ToArray())
            child.MarkDestroyed(wasActive && child.ActiveSelf);
        foreach (var c in _components.ToArray())
            Game.Lifecycle.OnComponentDestroyed(c, wasActive);
        Scene = null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void Detach()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
        SetSceneRecursive(null);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }

    public override string ToString() => Path;
}
