using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Trails.App.Tests.Startup;

/// <summary>
/// python's http.server on 127.0.0.1 over a web root that holds the content files under "file/", as a plain
/// static host or a bucket behind a CDN would: no endpoint of the app's server, no POST, no like count.
/// </summary>
internal sealed partial class StaticFileHost : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);

    private readonly Process _python;
    private readonly ConcurrentQueue<string> _requests = new();

    private StaticFileHost(Process python, string root, Uri baseAddress)
    {
        _python = python;
        Root = root;
        BaseAddress = baseAddress;
    }

    public string Root { get; }
    public Uri BaseAddress { get; }

    /// <summary>The request lines the host logged, such as "GET /file/Dravonel.txt HTTP/1.1" 200.</summary>
    public IReadOnlyCollection<string> Requests => _requests;

    public static string? FindPython() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "python3")).FirstOrDefault(File.Exists);

    /// <summary>Copies every file of <paramref name="contentFolder"/> under "file/" of a fresh web root and serves it on a free port.</summary>
    public static StaticFileHost Start(string contentFolder)
    {
        var root = Directory.CreateTempSubdirectory("trails-static-").FullName;
        var files = Directory.CreateDirectory(Path.Combine(root, "file")).FullName;
        foreach (var file in Directory.GetFiles(contentFolder)) File.Copy(file, Path.Combine(files, Path.GetFileName(file)));
        var start = new ProcessStartInfo(FindPython() ?? "python3")
        {
            ArgumentList = { "-u", "-m", "http.server", "0", "--bind", "127.0.0.1", "--directory", root },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var python = Process.Start(start) ?? throw new InvalidOperationException("python3 did not start");
        var host = new StaticFileHost(python, root, WaitForAddress(python));
        python.ErrorDataReceived += (_, line) => { if (line.Data != null) host._requests.Enqueue(line.Data); };
        python.BeginErrorReadLine();
        return host;
    }

    /// <summary>The first line names the port the system gave, "Serving HTTP on 127.0.0.1 port N (…)".</summary>
    private static Uri WaitForAddress(Process python)
    {
        var line = python.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartLimit) || line.Result is not { } text || ServingLine().Match(text) is not { Success: true } match)
        {
            python.Kill();
            throw new InvalidOperationException($"http.server did not say where it listens: {python.StandardError.ReadToEnd()}");
        }
        return new Uri($"http://127.0.0.1:{match.Groups[1].Value}");
    }

    [GeneratedRegex(@"port (\d+)")]
    private static partial Regex ServingLine();

    public void Dispose()
    {
        if (!_python.HasExited) _python.Kill();
        _python.WaitForExit();
        _python.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
