using Trails.Engine.Core;

namespace Trails.Engine.Timing;

/// <summary>
/// A running timed sequence owned by a component. Stopping it disposes the iterator, so its finally
/// blocks run, and it never resumes.
/// </summary>
public sealed class Sequence : IWaitable
{
    /// <summary>
    /// Frame times arrive as floats, so the clock sums to a hair under the decimal total (0.7f + 0.7f is
    /// 1.4 less 2e-8); a wait that short of its mark is over. No frame is anywhere near this short.
    /// </summary>
    private const double ClockSlack = 1e-5;

    private IEnumerator<Wait>? _steps;
    private bool _stepping;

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
        var steps = _steps;
        if (steps == null) return;
        bool more;
        _stepping = true;
        try { more = steps.MoveNext(); }
        catch (Exception e)
        {
            LogFailure(e, log);
            more = false;
        }
        finally { _stepping = false; }
        if (_steps == null) { steps.Dispose(); return; }
        if (!more) { Stop(); return; }
        Current = steps.Current;
        YieldFrame = time.FrameCount;
        ResumeAt = Current.Kind switch
        {
            WaitKind.GameSeconds => time.Time + Current.Duration,
            WaitKind.RealSeconds => time.RealTime + Current.Duration,
            _ => 0,
        };
    }

    /// <summary>True when the wait is over in the frame being run.</summary>
    internal bool IsDue(GameTime time, bool endOfFrame, Action<string> log)
    {
        if (_steps == null) return false;
        if (Current.Kind == WaitKind.EndOfFrame) return endOfFrame;
        if (endOfFrame || time.FrameCount <= YieldFrame) return false;
        return Current.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameSeconds => time.Time >= ResumeAt - ClockSlack,
            WaitKind.RealSeconds => time.RealTime >= ResumeAt - ClockSlack,
            WaitKind.Until => ConditionHolds(log),
            WaitKind.Done => Current.Target!.IsDone,
            _ => true,
        };
    }

    /// <summary>The condition is the sequence's own code: when it throws, the sequence fails as a throwing step does.</summary>
    private bool ConditionHolds(Action<string> log)
    {
        try { return Current.Condition!(); }
        catch (Exception e)
        {
            LogFailure(e, log);
            Stop();
            return false;
        }
    }

    private void LogFailure(Exception e, Action<string> log) =>
        log($"{Owner.GetType().Name} sequence failed: {e.GetType().Name}: {e.Message}");

    public void Stop()
    {
        var steps = _steps;
        if (steps == null) return;
        _steps = null;
        // Stopped from inside its own step (the step destroyed its owner, say): an iterator cannot be
        // disposed while it runs, so the step finishes and Step disposes it.
        if (!_stepping) steps.Dispose();
    }
}
