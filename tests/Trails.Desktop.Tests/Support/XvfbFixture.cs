using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Trails.Desktop.Tests.Support;

/// <summary>
/// A virtual X display of its own for one test class: the first free display number, started at
/// 1280×1024×24 without TCP, killed at the end. When Xvfb is missing the tests that need it fail and
/// say so.
/// </summary>
public sealed class XvfbFixture : IDisposable
{
    private const int FirstDisplay = 90, LastDisplay = 400;
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(10);
    private static readonly Lock Gate = new();

    private readonly Process? _server;
    private readonly string? _failure;

    public XvfbFixture()
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            _failure = "Xvfb is not installed (apt-get install xvfb); set TRAILS_SKIP_WINDOW_TESTS=1 to skip the window tests.";
            return;
        }
        // Fixtures of test classes start in parallel: one at a time picks its number.
        lock (Gate)
        {
            for (int n = FirstDisplay; n <= LastDisplay && _server == null; n++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
                _server = TryStart(xvfb, n);
                if (_server != null) Display = $":{n}";
            }
        }
        if (_server == null) _failure = $"No free X display between :{FirstDisplay} and :{LastDisplay} would start Xvfb.";
    }

    /// <summary>The display to run windows on, e.g. ":93"; fails the test when there is none.</summary>
    public string Display
    {
        get => _failure == null ? field! : throw new InvalidOperationException(_failure);
        private set;
    }

    /// <summary>Asks the server to end, so that it removes its socket and lock file; kills it if it will not.</summary>
    public void Dispose()
    {
        if (_server == null) return;
        try
        {
            if (!_server.HasExited && (Kill(_server.Id, SigTerm) != 0 || !_server.WaitForExit(5000)))
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        finally
        {
            _server.Dispose();
        }
    }

    private static Process? TryStart(string xvfb, int n)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var process = Process.Start(start);
        if (process == null) return null;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartWait)
        {
            if (process.HasExited) break;
            if (File.Exists($"/tmp/.X11-unix/X{n}")) return process;
            Thread.Sleep(50);
        }
        if (!process.HasExited) process.Kill();
        process.Dispose();
        return null;
    }

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
