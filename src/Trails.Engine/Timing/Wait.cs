namespace Trails.Engine.Timing;

/// <summary>What a timed sequence yields: how long it waits before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds = 0, Func<bool>? condition = null, IWaitable? target = null)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Target = target;
    }

    public WaitKind Kind { get; }
    public double Duration { get; }
    public Func<bool>? Condition { get; }
    public IWaitable? Target { get; }

    public static Wait NextFrame => new(WaitKind.NextFrame);
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Game seconds: stretched by the global time scale.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Real seconds: the time scale does not apply.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Until an HTTP request or another sequence is done.</summary>
    public static Wait For(IWaitable target) => new(WaitKind.Done, target: target);
}
