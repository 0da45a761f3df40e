using Trails.Engine.Core;

namespace Trails.Engine.Timing;

/// <summary>
/// A running timed sequence owned by a component. Stopping it disposes the iterator, so its finally
/// blocks run, and it never resumes.
/// </summary>
public sealed class Sequence : IWaitable
{
    private IEnumerator<Wait>? _steps;

    internal Sequence(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Component Owner { get; }
    public bool IsDone => _steps == null;

    internal Wait Current { get; private set; }
    internal long YieldFrame { get; private set; }
    internal double ResumeAt { get; private set; }

    internal void Step(GameTime time, Action<string> log)
    {
        if (_steps == null) return;
        bool more;
        try { more = _steps.MoveNext(); }
        catch (Exception e)
        {
            log($"{Owner.GetType().Name} sequence failed: {e.GetType().Name}: {e.Message}");
            more = false;
        }
        if (!more) { Stop(); return; }
        Current = _steps.Current;
        YieldFrame = time.FrameCount;
        ResumeAt = Current.Kind switch
        {
            WaitKind.GameSeconds => time.Time + Current.Duration,
            WaitKind.RealSeconds => time.RealTime + Current.Duration,
            _ => 0,
        };
    }

    /// <summary>True when the wait is over in the frame being run.</summary>
    internal bool IsDue(GameTime time, bool endOfFrame)
    {
        if (_steps == null) return false;
        if (Current.Kind == WaitKind.EndOfFrame) return endOfFrame;
        if (endOfFrame || time.FrameCount <= YieldFrame) return false;
        return Current.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameSeconds => time.Time >= ResumeAt - 1e-9,
            WaitKind.RealSeconds => time.RealTime >= ResumeAt - 1e-9,
            WaitKind.Until => Current.Condition!(),
            WaitKind.Done => Current.Target!.IsDone,
            _ => true,
        };
    }

    public void Stop()
    {
        var steps = _steps;
        if (steps == null) return;
        _steps = null;
        steps.Dispose();
    }
}
