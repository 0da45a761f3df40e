using System.Diagnostics;

namespace Trails.Server.Tests;

/// <summary>
/// One standalone server process among several on one database, with its console drained so that its request
/// log never blocks it.
/// </summary>
internal sealed class ServerInstance : IAsyncDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process process;

    private ServerInstance(Process process, Uri baseAddress)
    {
        this.process = process;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    /// <summary>Starts the program on a free loopback port with no post limit and waits until it listens.</summary>
    public static async Task<ServerInstance> StartAsync(string workingDirectory, string postgres, params string[] args)
    {
        var process = ServerProgram.Start(
            workingDirectory, ["--port", "0", "--post-rate", "0", "--database", "postgres:" + postgres, .. args]);
        var serving = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var errors = new List<string>();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && ServerProgram.ServingLine().Match(text) is { Success: true } match)
            {
                serving.TrySetResult(new Uri(match.Groups["url"].Value));
            }
        };
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
            {
                errors.Add(line.Data ?? "");
            }
        };
        process.Exited += (_, _) => serving.TrySetException(new InvalidOperationException("The server exited: " + string.Join('\n', errors)));
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return new ServerInstance(process, await serving.Task.WaitAsync(StartTimeout));
        }
        catch
        {
            await StopAsync(process);
            throw;
        }
    }

    public HttpClient CreateClient() =>
        new(new SocketsHttpHandler { MaxConnectionsPerServer = 64 }) { BaseAddress = BaseAddress, Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>Ends the process at once, as a crash or an out-of-memory kill would: nothing of it runs after.</summary>
    public void KillAbruptly() => process.Kill();

    public async ValueTask DisposeAsync() => await StopAsync(process);

    private static async Task StopAsync(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        await process.WaitForExitAsync();
        process.Dispose();
    }
}
