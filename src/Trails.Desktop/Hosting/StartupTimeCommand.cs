/*
 * Starts two programs as child processes by turns and compares the start-up figures they print
 * about themselves. Run checks the arguments, finds the repository and builds the bare window into
 * a scratch folder; Measure then alternates the two Sides, and each Side.Start turns one process's
 * output into a Sample. The parent times nothing: seconds and megabytes come from the child's own
 * first-frame line, so the format ProcessClock writes and reads must stay the same on both sides.
 * A failed build, a bad run or a timeout is thrown up to Run, which reports it and still deletes
 * the scratch folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Trails.Desktop.Hosting;

/// <summary>
/// "startup-time [--runs N]": how long the app takes from process start to its first preloader frame and
/// how much memory it has taken by then, against a bare raylib window of the same size presenting one
/// frame. The two start by turns, so a busy machine slows both alike; the summary gives the medians,
/// their ratio and the app's peak over a whole short run, its embedded server started.
/// </summary>
public static class StartupTimeCommand
{
    public const string Name = "startup-time";
    public const string Usage = "usage: startup-time [--runs N]   (N from 1 to 50, default 7)";

    private const string EmptyWindowProject = "bench/Trails.EmptyWindow";
    /// <summary>
    /// Covers a child's whole life, start to exit, not only the time to its first frame.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(30);

    public static int Run(string[] args)
    {
        if (!TryReadRuns(args, out int runs))
        {
            Console.Error.WriteLine(Usage);
            return ExitCodes.BadUsage;
        }
        string? repo = RepositoryRoot();
        if (repo == null)
        {
            Console.Error.WriteLine($"startup-time: no {EmptyWindowProject} above {AppContext.BaseDirectory}");
            return ExitCodes.Failure;
        }
        string scratch = Directory.CreateTempSubdirectory("trails-startup-").FullName;
        try
        {
            string emptyDll = BuildEmptyWindow(repo, scratch);
            Measure(runs, Side.EmptyWindow(emptyDll), Side.App(scratch));
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or TimeoutException)
        {
            Console.Error.WriteLine($"startup-time stopped: {e.Message}");
            return ExitCodes.Failure;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Measure(int runs, Side empty, Side app)
    {
        // One start of each first, unmeasured: it fills the disk cache and the app's picture cache.
        empty.Start();
        app.Start();
        var emptyRuns = new List<Sample>();
        var appRuns = new List<Sample>();
        for (int i = 0; i < runs; i++)
        {
            foreach (var (side, samples) in new[] { (empty, emptyRuns), (app, appRuns) })
            {
                var sample = side.Start();
                samples.Add(sample);
                Console.WriteLine(Invariant($"run {i + 1} {side.Title}: first frame {sample.Seconds:F3} s, peak {sample.PeakMegabytes:F0} MB{sample.RunPeakText}"));
            }
        }
        double emptyTime = Median(emptyRuns, s => s.Seconds), appTime = Median(appRuns, s => s.Seconds);
        // Each figure is a median of its own column, so the seconds and the peak on one line may
        // come from different runs.
        Console.WriteLine(Invariant($"{empty.Title}: first frame {emptyTime:F3} s, peak {Median(emptyRuns, s => s.PeakMegabytes):F0} MB (medians of {runs})"));
        Console.WriteLine(Invariant($"{app.Title}: first frame {appTime:F3} s, peak {Median(appRuns, s => s.PeakMegabytes):F0} MB, whole run peak {Median(appRuns, s => s.RunPeakMegabytes):F0} MB (medians of {runs})"));
        // The ratio of the two medians, not a median of per-round ratios.
        Console.WriteLine(Invariant($"ratio: {appTime / emptyTime:F2} (app's first frame / empty window's)"));
    }

    /// <summary>
    /// Needs at least one sample, which the lower bound in TryReadRuns ensures. Seven samples give
    /// the sorted item at index 3; four give the mean of those at indexes 1 and 2.
    /// </summary>
    private static double Median(List<Sample> samples, Func<Sample, double> value)
    {
        var sorted = samples.Select(value).Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static bool TryReadRuns(string[] args, out int runs)
    {
        // Usage states this default and the range below as text, so they change together.
        runs = 7;
        if (args.Length == 0) return true;
        // NumberStyles.None takes digits only, so "+5", "-1" and " 5" are refused along with 0 and
        // 51. A failed parse leaves runs at 0, which counts for nothing because the caller stops
        // on false.
        return args is ["--runs", var n] && int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs is >= 1 and <= 50;
    }

    private static string? RepositoryRoot()
    {
        // Climbs from the folder the program runs in, so the nearest ancestor holding the bench
        // project wins; null once the root is passed.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, EmptyWindowProject))) return dir.FullName;
        return null;
    }

    /// <summary>Builds the bare window in Release, like the app measured, into the scratch folder.</summary>
    private static string BuildEmptyWindow(string repo, string scratch)
    {
        string output = Path.Combine(scratch, "empty-window");
        // The explicit output folder is what makes the path of the returned dll known.
        var build = Start("dotnet", ["build", Path.Combine(repo, EmptyWindowProject), "-c", "Release", "-o", output, "-nologo", "-v", "quiet"], null);
        var (code, text) = Finish(build, TimeSpan.FromMinutes(3));
        if (code != 0) throw new InvalidOperationException($"the empty window did not build:\n{text}");
        return Path.Combine(output, "Trails.EmptyWindow.dll");
    }

    private static Process Start(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment)
    {
        // Redirected output and a changed environment both require UseShellExecute to be off.
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        // ArgumentList does the quoting, so a path with spaces stays one argument.
        foreach (var a in args) start.ArgumentList.Add(a);
        // Adds to or overrides the inherited environment; the child keeps the rest of it.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start.");
    }

    private static (int Code, string Output) Finish(Process process, TimeSpan limit)
    {
        using (process)
        {
            // Both pipes are drained before the wait: a child that fills an unread pipe would
            // block and never exit.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"a run took longer than {limit.TotalSeconds} s.");
            }
            return (process.ExitCode, stdout.Result + stderr.Result);
        }
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so decimals print with a point
    /// under any system culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A RunPeakMegabytes of 0 means the program printed no such figure, and RunPeakText then
    /// leaves it out.
    /// </summary>
    private sealed record Sample(double Seconds, double PeakMegabytes, double RunPeakMegabytes)
    {
        public string RunPeakText => RunPeakMegabytes > 0 ? Invariant($", whole run {RunPeakMegabytes:F0} MB") : "";
    }

    /// <summary>One of the two programs compared, started the same way each time.</summary>
    private sealed class Side(string title, string dll, string[] args, Dictionary<string, string> environment)
    {
        public string Title { get; } = title;

        public static Side EmptyWindow(string dll) => new("empty raylib window", dll, [], []);

        /// <summary>The app in a scratch data folder, quitting a second after its first frame, once its server is up.</summary>
        public static Side App(string scratch)
        {
            string script = Path.Combine(scratch, "quit.txt");
            File.WriteAllText(script, "wait 1\nquit\n");
            string dll = Path.Combine(AppContext.BaseDirectory, "Trails.Desktop.dll");
            string[] args = ["--script", script, "--data-dir", Path.Combine(scratch, "data"), "--port", "0", "--size", "540x960"];
            // "1" is the only value StartupMarks.FromEnvironment accepts. Data and cache folders
            // are shared by all starts of this Side, so measured runs find what the unmeasured one
            // left.
            return new Side("app", dll, args, new() { [StartupMarks.Variable] = "1", ["XDG_CACHE_HOME"] = Path.Combine(scratch, "cache") });
        }

        public Sample Start()
        {
            // Qualified because Side's own Start hides the outer method.
            var (code, output) = Finish(StartupTimeCommand.Start("dotnet", [dll, .. args], environment), RunLimit);
            var lines = output.Split('\n', StringSplitOptions.TrimEntries);
            string? first = lines.FirstOrDefault(l => ProcessClock.TryReadFirstFrameLine(l, out _, out _));
            // A non-zero exit discards the run even if its first frame was printed.
            if (code != 0 || first == null)
                throw new InvalidOperationException($"{Title} ended with {code} and no first frame line:\n{output}");
            ProcessClock.TryReadFirstFrameLine(first, out double seconds, out double peak);
            return new Sample(seconds, peak, RunPeak(lines));
        }

        /// <summary>The app's peak over its whole run; 0 for a program that does not print one.</summary>
        private static double RunPeak(string[] lines)
        {
            // "run peak: 180 MB" is cut to "180 MB", then to "180". Without the line, number is
            // null, the parse fails and the result is 0.
            string? line = lines.FirstOrDefault(l => l.StartsWith(StartupMarks.RunPeakPrefix, StringComparison.Ordinal));
            string? number = line?[StartupMarks.RunPeakPrefix.Length..].Split(' ')[0];
            return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double mb) ? mb : 0;
        }
    }
}
