namespace Trails.Engine.Tests.Platform;

/// <summary>A clock that moves only when the test says, for both the wall time and the elapsed-time ticks.</summary>
internal sealed class ManualClock : TimeProvider
{
    public static readonly DateTimeOffset Origin = new(2024, 5, 9, 10, 0, 0, TimeSpan.Zero);

    private DateTimeOffset _now = Origin;
    private long _ticks;

    public override DateTimeOffset GetUtcNow() => _now;
    public override long GetTimestamp() => _ticks;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public double UnixSeconds => _now.ToUnixTimeMilliseconds() / 1000.0;

    public void Advance(double seconds)
    {
        var step = TimeSpan.FromSeconds(seconds);
        _now += step;
        _ticks += step.Ticks;
    }
}
