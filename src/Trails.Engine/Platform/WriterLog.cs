using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>Debug lines to a text writer (the console, a log file), one per line, flushed at once.</summary>
public sealed class WriterLog(TextWriter writer) : IDebugLog
{
    private readonly Lock _gate = new();

    public void Log(string line)
    {
        lock (_gate)
        {
            writer.WriteLine(line);
            writer.Flush();
        }
    }
}
