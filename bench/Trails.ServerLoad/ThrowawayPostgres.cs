using System.Diagnostics;

namespace Trails.ServerLoad;

/// <summary>A PostgreSQL cluster of the checkout's scripts/throwaway-postgres, for one load run.</summary>
internal sealed class ThrowawayPostgres : IAsyncDisposable
{
    private const string Script = "scripts/throwaway-postgres";

    private readonly string folder;

    private ThrowawayPostgres(string connectionString)
    {
        ConnectionString = connectionString;
        // The script names its folder as the connection's Host.
        folder = connectionString.Split(';')[0]["Host=".Length..];
    }

    public string ConnectionString { get; }

    /// <summary>A started cluster, or null with the script's reason when there is no PostgreSQL to start.</summary>
    public static async Task<(ThrowawayPostgres? Cluster, string? Problem)> TryStartAsync()
    {
        if (!File.Exists(Script))
        {
            return (null, $"{Script} not found: run from the checkout's root");
        }

        var (exitCode, output, errors) = await RunAsync("start");
        return exitCode == 0 ? (new ThrowawayPostgres(output.Trim()), null) : (null, errors.Trim());
    }

    public async ValueTask DisposeAsync() => await RunAsync("stop", folder);

    private static async Task<(int ExitCode, string Output, string Errors)> RunAsync(params string[] args)
    {
        var start = new ProcessStartInfo(Script) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await output, await errors);
    }
}
