/*
 * Holds the embedded server back through an environment variable and checks in two ways that the
 * first frame does not wait for it: by trying the port once the first screenshot exists, and by
 * comparing the two times the app prints. The same run's script taps on to the download and waits
 * past the delay, so its last picture and the stored files show that the early request was served.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Trails.App;
using Trails.App.Data;
using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Windows;

/// <summary>The first frame comes before the embedded server listens, and a download asked for meanwhile waits for the server and succeeds.</summary>
public sealed partial class StartupOrderTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    /// <summary>Long enough that the first frame and both taps surely come before the server listens.</summary>
    private const int ServerDelaySeconds = 3;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public async Task The_first_frame_is_shown_while_the_server_is_still_starting_and_the_download_waits_for_it()
    {
        // The test connects to the port from outside, so it has to know the number before the
        // launch and cannot leave the choice to the app.
        int port = FreePort();
        string first = _temp.File("first.png"), after = _temp.File("after.png");
        // The last wait is 3 + 4 = 7 seconds, counted from shortly after the second tap, so it
        // outlasts the delay and leaves time for the download.
        string script = _temp.Write("walk.txt",
            $"""
            screenshot {first}
            wait 0.3
            tap Preloader/Windows/Opening/Card/Next
            wait 0.3
            tap Preloader/Windows/Confirm/Card/Next
            wait {ServerDelaySeconds + 4}
            screenshot {after}
            quit
            """);
        var environment = new Dictionary<string, string>
        {
            [BackgroundServer.DelayVariable] = ServerDelaySeconds.ToString(CultureInfo.InvariantCulture),
            [StartupMarks.Variable] = "1",
        };

        // Not awaited yet: the port has to be tried while the app is running.
        var run = AppRun.RunAsync(_temp.Path, xvfb.Display, environment,
            "--script", script, "--size", "540x960", "--data-dir", _temp.File("data"), "--content", RepoPaths.Content, "--port", port.ToString(CultureInfo.InvariantCulture));
        await XMouse.UntilExists(first + ".txt", run);
        // This must come before the run is awaited, because after the app exits nothing listens
        // and a false would prove nothing.
        bool listening = await Answers(port);
        var result = await run;

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        Assert.False(listening, "the server already listened when the first frame was shown");
        Assert.Contains(PreloaderTexts.AppTitle, File.ReadAllLines(first + ".txt"));
        var marks = Marks().Match(result.StdOut);
        Assert.True(marks.Success, result.StdOut);
        Assert.True(Seconds(marks.Groups["ready"]) > Seconds(marks.Groups["first"]), result.StdOut);
        // The download asked for before the server listened went through once it did.
        Assert.Contains(PreloaderTexts.CameraTitle, File.ReadAllLines(after + ".txt"));
        foreach (var route in RouteCatalog.Templates(new AppConfig()))
            Assert.True(File.Exists(Path.Combine(_temp.Path, "data", route.textsFileName)), $"{route.textsFileName} was not stored");
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static async Task<bool> Answers(int port)
    {
        using var client = new TcpClient();
        try
        {
            // Only a refused connection counts as not listening. A connection still undecided
            // after two seconds throws TimeoutException, which is not caught here and fails the
            // test.
            await client.ConnectAsync(IPAddress.Loopback, port).WaitAsync(TimeSpan.FromSeconds(2));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static double Seconds(Group group) => double.Parse(group.Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// The inline s option lets the gap run over line breaks, so the two marks may stand on
    /// different lines, but the first frame's mark must be printed before the server's.
    /// </summary>
    [GeneratedRegex(@"first frame: (?<first>[0-9.]+) s(?s:.*)server ready (?<ready>[0-9.]+) s")]
    private static partial Regex Marks();
}
