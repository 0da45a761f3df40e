namespace Trails.App.Startup;

/// <summary>
/// A fault the content checker found: the file, its 1-based line (0 when not about one line) and what
/// is wrong. A warning marks a file the app still reads as meant, but that an editor should fix.
/// </summary>
public sealed record ContentProblem(string File, int Line, string Message, bool IsWarning = false)
{
    public override string ToString() => IsWarning ? $"{File}:{Line}: warning: {Message}" : $"{File}:{Line}: {Message}";
}
