using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>Captures debug lines so tests can read them.</summary>
public sealed class ListLog : IDebugLog
{
    public List<string> Lines { get; } = new();
    public void Log(string line) => Lines.Add(line);
}
