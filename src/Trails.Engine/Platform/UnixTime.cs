namespace Trails.Engine.Platform;

/// <summary>Fix timestamps: seconds since 1970, to the millisecond.</summary>
internal static class UnixTime
{
    public static double Of(DateTimeOffset moment) => moment.ToUnixTimeMilliseconds() / 1000.0;

    public static double Now(TimeProvider clock) => Of(clock.GetUtcNow());
}
