using Trails.Engine.Core;

namespace Trails.Engine.Tests.Support;

/// <summary>
/// A component that writes each hook it receives into the game's journal as "tag.hook", and runs what
/// the test gave it on creation and on every update.
/// </summary>
internal sealed class Probe : Component
{
    public string Tag { get; set; } = "";
    public Action<Probe>? WhenCreated { get; set; }
    public Action<Probe>? WhenUpdated { get; set; }

    /// <summary>Plain configuration that every copy of a template must own alone.</summary>
    public List<string> Items { get; set; } = new();

    public int Counter { get; set; }

    protected internal override void OnCreate() => Note("create", WhenCreated);
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update", WhenUpdated);
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");

    private void Note(string hook, Action<Probe>? then = null)
    {
        Game.Process.Get<Journal>().Entries.Add($"{Tag}.{hook}");
        then?.Invoke(this);
    }
}
