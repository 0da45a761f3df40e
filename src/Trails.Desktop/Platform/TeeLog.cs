using Trails.Engine.Services;

namespace Trails.Desktop.Platform;

/// <summary>Writes every debug line to two logs: the console and the log file.</summary>
public sealed class TeeLog(IDebugLog first, IDebugLog second) : IDebugLog
{
    public void Log(string line)
    {
        first.Log(line);
        second.Log(line);
    }
}
