namespace Trails.Engine.Services;

/// <summary>Plain debug lines without levels, as the system writes them.</summary>
public interface IDebugLog
{
    void Log(string line);
}
