using Trails.Engine.Timing;

namespace Trails.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. Public fields are configuration set by scene composition;
/// the engine calls the hooks. Timed sequences started here belong to the component and end with it.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not attached.");
    internal SceneObject? OwnerOrNull => _owner;
    public Game Game => Owner.Game;
    public string Name => Owner.Name;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledNotified { get; set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner != null) Game.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True when the hooks run: enabled, on an active object, not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Once, when the object is first active with this component on it.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Once, before the first frame update.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>When another collider starts overlapping a collider of this object, one of the two a trigger.</summary>
    protected internal virtual void OnTriggerEnter(World.Collider other) { }

    /// <summary>When that overlap ends, or the other collider left the physics.</summary>
    protected internal virtual void OnTriggerExit(World.Collider other) { }

    /// <summary>Starts a timed sequence; its first step runs at once, inside this call.</summary>
    public Sequence StartSequence(IEnumerator<Wait> steps) => Game.Sequences.Start(this, steps);

    public void StopSequence(Sequence sequence) => sequence.Stop();

    public void StopAllSequences() => Game.Sequences.StopAll(this);

    /// <summary>Destroys the component alone, leaving its object in place.</summary>
    public void DestroySelf() => Game.Lifecycle.DestroyComponent(this);

    protected T Find<T>() where T : Component => Game.FindSingle<T>();
    protected T? TryFind<T>() where T : Component => Game.TryFindSingle<T>();

    protected Services.GameServices Services => Game.Services;
}
