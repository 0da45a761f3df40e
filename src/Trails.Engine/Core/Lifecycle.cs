namespace Trails.Engine.Core;

/// <summary>
/// Calls the component hooks in the engine's order. Components created while a tree is being built
/// (a scene composition or a template copy) wake up together when the build ends, so a component can
/// find its peers in its creation hook. Changes made during a frame's update apply to the next one.
/// </summary>
public sealed class Lifecycle
{
    private readonly Game _game;
    private readonly List<Component> _live = new();
    private readonly List<Component> _frame = new();
    private readonly List<Component> _pendingCreate = new();
    private int _batchDepth;

    internal Lifecycle(Game game) => _game = game;

    /// <summary>Defers creation hooks until the returned scope ends (nested scopes end with the outermost).</summary>
    public BuildScope Build() => new(this);

    internal void BeginBuild() => _batchDepth++;

    internal void EndBuild()
    {
        if (--_batchDepth > 0) return;
        while (_pendingCreate.Count > 0)
        {
            var batch = _pendingCreate.ToArray();
            _pendingCreate.Clear();
            foreach (var c in batch) TryCreate(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (_batchDepth > 0) _pendingCreate.Add(c);
        else TryCreate(c);
    }

    internal void OnActiveChanged(SceneObject obj, bool nowActive)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (nowActive)
            {
                if (!c.Created) OnComponentAdded(c);
                else NotifyEnabled(c);
            }
            else
            {
                // An inactive object runs nothing, even sequences of a component that was only disabled.
                _game.Sequences.StopAll(c);
                if (!c.EnabledNotified) continue;
                c.EnabledNotified = false;
                Guard(c, c.OnDisable);
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // A hook above may have moved or destroyed a child: it then follows its own new place.
            var child = children[i];
            if (child.Parent == obj && child.ActiveSelf && !child.IsDestroyed) OnActiveChanged(child, nowActive);
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.Created || c.IsDestroyed) return;
        if (c.IsActiveAndEnabled) NotifyEnabled(c);
        else if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            Guard(c, c.OnDisable);
        }
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        OnComponentDestroyed(c, c.OwnerOrNull?.ActiveInHierarchy ?? false);
        c.OwnerOrNull?.RemoveComponent(c);
    }

    internal void OnComponentDestroyed(Component c, bool wasActive)
    {
        if (c.IsDestroyed) return;
        _game.Sequences.StopAll(c);
        if (c.EnabledNotified && wasActive) Guard(c, c.OnDisable);
        c.EnabledNotified = false;
        c.IsDestroyed = true;
        if (c.Created) Guard(c, c.OnDestroy);
        _pendingCreate.Remove(c);
    }

    /// <summary>Start hooks, then frame hooks, over the components alive when the frame began.</summary>
    internal void Update()
    {
        _frame.Clear();
        _frame.AddRange(_live);
        foreach (var c in _frame)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (!c.Started)
            {
                c.Started = true;
                Guard(c, c.OnStart);
                if (!c.IsActiveAndEnabled) continue;
            }
            // The per-frame hook is called directly: a delegate here would allocate every frame.
            try { c.OnUpdate(); }
            catch (Exception e) { Report(c, e); }
        }
        _frame.Clear();
        _live.RemoveAll(static c => c.IsDestroyed);
    }

    private void TryCreate(Component c)
    {
        if (c.Created || c.IsDestroyed || c.OwnerOrNull is not { ActiveInHierarchy: true }) return;
        c.Created = true;
        _live.Add(c);
        Guard(c, c.OnCreate);
        if (c.IsActiveAndEnabled) NotifyEnabled(c);
    }

    private void NotifyEnabled(Component c)
    {
        if (c.EnabledNotified || !c.IsActiveAndEnabled) return;
        c.EnabledNotified = true;
        Guard(c, c.OnEnable);
    }

    /// <summary>A failing hook is logged and the frame goes on: one component must not stop the app.</summary>
    internal void Guard(Component c, Action hook)
    {
        try { hook(); }
        catch (Exception e) { Report(c, e); }
    }

    internal void Report(Component c, Exception e) =>
        _game.Services.Log.Log($"{c.GetType().Name} on '{c.OwnerOrNull?.Path}': {e.GetType().Name}: {e.Message}");
}
