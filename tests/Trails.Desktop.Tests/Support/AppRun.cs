using System.Diagnostics;
using System.Text;

namespace Trails.Desktop.Tests.Support;

/// <summary>One run of the built desktop app as a child process, with a clean environment and a time limit.</summary>
public static class AppRun
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <param name="home">Folder for the run's XDG folders, so no settings or data of the machine's user leak in.</param>
    /// <param name="display">The X display, or null for a run that must not need a window.</param>
    public static Task<AppResult> RunAsync(string home, string? display, params string[] args) =>
        RunAsync(home, display, new Dictionary<string, string>(), args);

    /// <param name="environment">Variables set for the run, on top of the clean environment.</param>
    public static Task<AppResult> RunAsync(string home, string? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        RunProgramAsync(RepoPaths.DesktopDll, home, display, environment, args);

    /// <summary>Runs another built program the same way as the app.</summary>
    public static async Task<AppResult> RunProgramAsync(
        string dll, string home, string? display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
            WorkingDirectory = home,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("TRAILS_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(name);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "xdg-data");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "xdg-cache");
        foreach (var (name, value) in environment) start.Environment[name] = value;
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            throw new TimeoutException($"The app ran longer than {Limit.TotalSeconds} s.\n{await stderr}");
        }
        return new AppResult(process.ExitCode, await stdout, await stderr);
    }
}
