using Raylib_cs;

namespace Trails.Desktop.Fonts;

/// <summary>
/// Keeps raylib to errors while a face is rasterised: it warns about every tall combining mark of the
/// Cyrillic block, which is expected and drawn fine.
/// </summary>
public readonly struct QuietRaylib : IDisposable
{
    public static QuietRaylib Begin()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return default;
    }

    public void Dispose() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
}
