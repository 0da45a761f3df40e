using Trails.Engine.Scenes;

namespace Trails.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, an ordered list of children (the sibling order is the drawing
/// order), an active flag, a pose and components.
/// </summary>
/// <remarks>
/// <see cref="Children"/> and <see cref="Components"/> hand out snapshots: a list once read stays as it
/// was, so a walk over the tree (hooks, layout, drawing, hit test) is never disturbed by a hook or a
/// handler that adds, moves or destroys objects under it. A snapshot is made again only after its list
/// changed, so an unchanged tree is walked without allocating. Destroying stays immediate rather than
/// deferred to the frame's end, because code and scripts read the tree right after a change: a
/// destroyed object leaves its parent's list and every path at once.
/// </remarks>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject[]? _childSnapshot;
    private Component[]? _componentSnapshot;
    private bool _activeSelf = true;

    internal SceneObject(Game game, string name)
    {
        Game = game;
        Name = name;
        Transform = new Transform(this);
    }

    public Game Game { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    /// <summary>The children as they are now; the list read does not change when the tree does.</summary>
    public IReadOnlyList<SceneObject> Children => _childSnapshot ??= _children.ToArray();

    /// <summary>The components as they are now; the list read does not change when components come or go.</summary>
    public IReadOnlyList<Component> Components => _componentSnapshot ??= _components.ToArray();
    public Transform Transform { get; }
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
        _componentSnapshot = null;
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
            parent._childSnapshot = null;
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
        Parent!._childSnapshot = null;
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

    /// <summary>Destroys every child; safe while anything walks the children, since walks hold snapshots.</summary>
    public void DestroyChildren()
    {
        var children = Children;
        for (int i = 0; i < children.Count; i++) children[i].Destroy();
    }

    private void MarkDestroyed(bool wasActive)
    {
        IsDestroyed = true;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            // A hook run by an earlier sibling's destroy may have moved this one out of the subtree.
            var child = children[i];
            if (child.Parent == this && !child.IsDestroyed) child.MarkDestroyed(wasActive && child.ActiveSelf);
        }
        var components = Components;
        for (int i = 0; i < components.Count; i++)
            Game.Lifecycle.OnComponentDestroyed(components[i], wasActive);
        Scene = null;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) _componentSnapshot = null;
    }

    private void Detach()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent._childSnapshot = null;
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
        var children = Children;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    public override string ToString() => Path;
}
