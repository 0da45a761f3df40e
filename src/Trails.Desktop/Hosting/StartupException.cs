namespace Trails.Desktop.Hosting;

/// <summary>The run cannot start; the message is the one Russian line shown on stderr.</summary>
public sealed class StartupException(int exitCode, string message) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
