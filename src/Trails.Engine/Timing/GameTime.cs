namespace Trails.Engine.Timing;

/// <summary>Frame time and the global time scale. The host advances it once per frame.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the game started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// A frame never counts for more than this many real seconds, so a stall (a slow disk, a debugger, a
    /// dragged window) does not jump the game ahead; the window and headless runs share the rule.
    /// </summary>
    public float MaxFrameSeconds { get; set; } = 0.1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float realSeconds)
    {
        realSeconds = Math.Clamp(realSeconds, 0, MaxFrameSeconds);
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * _timeScale;
        Time += DeltaTime;
        RealTime += realSeconds;
        FrameCount++;
    }
}
