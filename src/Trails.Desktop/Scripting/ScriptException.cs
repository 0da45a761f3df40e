namespace Trails.Desktop.Scripting;

/// <summary>A script line that cannot be run; the message is "script line N: reason".</summary>
public sealed class ScriptException(int line, string reason) : Exception($"script line {line}: {reason}")
{
    public int Line { get; } = line;
}
