namespace Trails.Desktop.Tests.Support;

/// <summary>How a run of the app ended, printed whole when an assertion on it fails.</summary>
public sealed record AppResult(int ExitCode, string StdOut, string StdErr)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StdOut}\n--- stderr\n{StdErr}";
}
