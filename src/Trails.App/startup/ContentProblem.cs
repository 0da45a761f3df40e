namespace Trails.App.Startup;

/// <summary>A fault the content checker found: the file, its 1-based line (0 when not about one line) and what is wrong.</summary>
public sealed record ContentProblem(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}
