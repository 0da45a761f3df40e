namespace Trails.Engine.Tests.Platform;

/// <summary>
/// A test against Debian's real gpsd, fed by gpsfake; skipped only when TRAILS_SKIP_GPSD_TESTS=1, so a
/// machine without them fails the test and says what to install.
/// </summary>
public sealed class GpsdFactAttribute : FactAttribute
{
    public GpsdFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("TRAILS_SKIP_GPSD_TESTS") == "1")
            Skip = "TRAILS_SKIP_GPSD_TESTS=1";
    }
}
