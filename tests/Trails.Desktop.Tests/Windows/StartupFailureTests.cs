/*
 * Launches the app with arguments or an environment it cannot start with, then checks the exit
 * code and the stderr text of the finished run. RunApp serves the tests that need no particular
 * display, while the display theory calls AppRun directly because the display is what it varies.
 * xUnit builds a new instance for each case, so the data folder under _temp is never shared
 * between two starts.
 */
using System.Net;
using System.Net.Sockets;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Windows;

/// <summary>The built app refusing to start, each time with one clear line and its own exit code, before any window opens.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task A_taken_port_stops_the_start_with_a_russian_line_and_exit_code_3()
    {
        // Port 0 lets the system pick a free port, and this listener holds it until the method
        // ends, so the app is sure to find it taken.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        int port = ((IPEndPoint)holder.LocalEndpoint).Port;

        var run = await RunApp("--port", port.ToString(), "--content", RepoPaths.Content);

        Assert.True(run.ExitCode == ExitCodes.ServerFailed, run.ToString());
        Assert.Contains($"Не удалось запустить встроенный сервер: порт {port} на 127.0.0.1 уже занят.", run.StdErr);
    }

    [Fact]
    public async Task A_bad_script_line_is_reported_with_its_number_and_exit_code_2()
    {
        // The comment in the script counts as a line: hop stands third in the file but second
        // among the commands, and the report must say 3.
        string script = _temp.Write("bad.txt", "wait 1\n# fine so far\nhop Preloader\nquit\n");

        var run = await RunApp("--script", script, "--port", "0", "--content", RepoPaths.Content);

        Assert.True(run.ExitCode == ExitCodes.BadUsage, run.ToString());
        Assert.Contains("script line 3: ", run.StdErr);
        Assert.Contains("hop", run.StdErr);
    }

    public static TheoryData<string?> MissingDisplays => new()
    {
        // Unset, and set to a server that is not there: both once ended in a crash inside the window library.
        null,
        "unix:987",
    };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public async Task No_display_stops_the_start_with_the_window_line_instead_of_a_crash(string? display)
    {
        // WAYLAND_DISPLAY is emptied so that a Wayland session on the machine running the tests
        // cannot stand in for the missing X display.
        var run = await AppRun.RunAsync(_temp.Path, display, new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = "" },
            "--no-embedded-server", "--data-dir", _temp.File("data"));

        Assert.True(run.ExitCode == ExitCodes.Failure, run.ToString());
        // Single fails on two lines as well as on none, so a stack trace or a library message
        // beside the expected line breaks the test.
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("Не удалось открыть окно: нет графического дисплея. Проверьте переменную DISPLAY.", line);
    }

    public static TheoryData<string[], int, string> Failures => new()
    {
        { ["--colour", "red"], ExitCodes.BadUsage, "--colour" },
        { ["--size", "big"], ExitCodes.BadUsage, "«big» (--size)" },
        { ["--content", "/nonexistent/content", "--port", "0"], ExitCodes.ServerFailed, "/nonexistent/content" },
        { ["--font", "/nonexistent/Face.ttf", "--no-embedded-server"], ExitCodes.NoFont, "/nonexistent/Face.ttf" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_start_that_cannot_go_on_says_why_in_one_line(string[] args, int exitCode, string named)
    {
        var run = await RunApp(args);

        Assert.True(run.ExitCode == exitCode, run.ToString());
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
    }

    /// <summary>
    /// No display is passed on purpose: a start that got past the expected refusal would have no
    /// window to open and could not end with ExitCodes.Ok.
    /// </summary>
    private Task<AppResult> RunApp(params string[] args) =>
        AppRun.RunAsync(_temp.Path, display: null, [.. args, "--data-dir", _temp.File("data")]);
}
