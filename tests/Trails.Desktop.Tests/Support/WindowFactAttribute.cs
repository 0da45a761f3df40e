namespace Trails.Desktop.Tests.Support;

/// <summary>A test that runs the app in a window under Xvfb; skipped only when TRAILS_SKIP_WINDOW_TESTS=1.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("TRAILS_SKIP_WINDOW_TESTS") == "1")
            Skip = "TRAILS_SKIP_WINDOW_TESTS=1";
    }
}
