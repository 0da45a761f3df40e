using Trails.Engine.Core;

namespace Trails.Engine.Timing;

/// <summary>Resumes the game's timed sequences once per frame, after the frame hooks.</summary>
public sealed class SequenceRunner
{
    private readonly Game _game;
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _frame = new();

    /// <summary>Made once: a method group made per call would allocate for every sequence every frame.</summary>
    private readonly Action<string> _log;

    internal SequenceRunner(Game game)
    {
        _game = game;
        _log = game.Services.Log.Log;
    }

    public int RunningCount => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> steps)
    {
        var sequence = new Sequence(owner, steps);
        if (owner.IsDestroyed || owner.OwnerOrNull is not { ActiveInHierarchy: true })
        {
            _game.Services.Log.Log($"{owner.GetType().Name}: a sequence cannot start on an inactive object");
            sequence.Stop();
            return sequence;
        }
        _running.Add(sequence);
        sequence.Step(_game.Time, _log);
        return sequence;
    }

    /// <summary>By index: a finally block run by a stop may start another sequence.</summary>
    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Stop();
    }

    internal void Resume(bool endOfFrame)
    {
        _frame.Clear();
        _frame.AddRange(_running);
        foreach (var s in _frame)
        {
            if (s.Owner.IsDestroyed) s.Stop();
            else if (s.IsDue(_game.Time, endOfFrame, _log)) s.Step(_game.Time, _log);
        }
        _frame.Clear();
        _running.RemoveAll(static s => s.IsDone);
    }
}
