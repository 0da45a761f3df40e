using Trails.Engine.Core;
using Trails.Engine.Timing;

namespace Trails.Engine.Motion;

/// <summary>The game's running tweens by target and property, so that a new one can stop the one it replaces.</summary>
internal sealed class RunningTweens
{
    private readonly Dictionary<(object, TrackProperty), TweenRun> _running = new();

    public int Count => _running.Count;

    public Sequence Start(Component owner, object target, TrackProperty property, float seconds, Ease ease, Action<float> apply, Action? done)
    {
        var key = (target, property);
        // The replaced one's finally takes it off the list.
        if (_running.TryGetValue(key, out var old)) old.Sequence?.Stop();
        var run = new TweenRun(this, key, seconds, ease, apply, done);
        // Listed before its first step, which may be its last: a tween of no length ends inside the start.
        _running[key] = run;
        var sequence = owner.StartSequence(run.Steps(owner.Game.Time));
        run.Sequence = sequence;
        // A sequence refused (its owner is inactive) never ran its steps, so never reached their finally.
        if (sequence.IsDone) Ended(run);
        return sequence;
    }

    public void Ended(TweenRun run)
    {
        if (_running.TryGetValue(run.Key, out var listed) && listed == run) _running.Remove(run.Key);
    }
}
