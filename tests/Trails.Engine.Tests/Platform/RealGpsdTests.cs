using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Testing;

namespace Trails.Engine.Tests.Platform;

/// <summary>
/// The gpsd client against the real gpsd, which gpsfake starts on 127.0.0.1 and feeds with a recorded
/// walk through Кленовск: twenty NMEA fixes a second apart, north-east up the street from
/// 54.4629 N 36.5333 E, the last at 10:00:19 UTC on 9 May 2024.
/// </summary>
public sealed class RealGpsdTests
{
    private const double FirstLatitude = 54.4629, FirstLongitude = 36.5333;
    private const double LastLatitude = 54.46328, LastLongitude = 36.53387;
    private static readonly double LastTime = DateTimeOffset.Parse("2024-05-09T10:00:19Z").ToUnixTimeSeconds();
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private static readonly string[] SystemFolders = ["/usr/sbin", "/usr/local/sbin", "/sbin"];

    [GpsdFact]
    public void The_client_follows_a_recorded_walk_through_the_real_gpsd()
    {
        string? gpsfake = Installed("gpsfake"), gpsd = Installed("gpsd");
        Assert.True(gpsfake != null && gpsd != null,
            "gpsfake and gpsd are not installed: apt-get install gpsd gpsd-clients, or set TRAILS_SKIP_GPSD_TESTS=1 to skip this test");

        int port = FreePort();
        using var fake = StartFake(gpsfake, gpsd, port);
        var log = new ListLog();
        var fixes = new List<LocationFix>();
        try
        {
            using var gps = new GpsdLocation("127.0.0.1", port, TimeProvider.System, log, TimeSpan.FromMilliseconds(100));
            var watch = Stopwatch.StartNew();
            ConnectWhileGpsfakeStarts(gps, watch);
            // gpsfake feeds the walk once, then idles while a client stays: the walk's last second ends the watch
            while (fixes.LastOrDefault().Timestamp != LastTime && !fake.HasExited && watch.Elapsed < Patience)
            {
                var fix = gps.LastFix;
                if (fix.Timestamp != 0 && fixes.LastOrDefault() != fix) fixes.Add(fix);
                Thread.Sleep(10);
            }
        }
        finally
        {
            if (!fake.HasExited) fake.Kill(entireProcessTree: true);
        }

        string seen = string.Join("; ", fixes) + " | " + string.Join("; ", log.Lines);
        Assert.True(fixes.Count >= 5, $"few fixes came through gpsd: {seen}");
        // each fix on the recorded street, in the order walked, the last the walk's end with its own time
        Assert.All(fixes, f =>
        {
            Assert.InRange(f.Latitude, FirstLatitude - 1e-5, LastLatitude + 1e-5);
            Assert.InRange(f.Longitude, FirstLongitude - 1e-5, LastLongitude + 1e-5);
        });
        Assert.Equal(fixes.OrderBy(f => f.Latitude), fixes);
        Assert.Equal(LastLatitude, fixes[^1].Latitude, 1e-5);
        Assert.Equal(LastLongitude, fixes[^1].Longitude, 1e-5);
        Assert.Equal(LastTime, fixes[^1].Timestamp);
    }

    /// <summary>gpsfake takes a moment to start its gpsd, and a refused first connection fails the service: start again until it runs.</summary>
    private static void ConnectWhileGpsfakeStarts(GpsdLocation gps, Stopwatch watch)
    {
        while (watch.Elapsed < Patience)
        {
            gps.Start(1, 1);
            SpinWait.SpinUntil(() => gps.Status != LocationStatus.Initializing, Patience);
            if (gps.Status == LocationStatus.Running) return;
            Thread.Sleep(50);
        }
        Assert.Fail("gpsfake's gpsd never took the connection");
    }

    private static Process StartFake(string gpsfake, string gpsd, int port)
    {
        var start = new ProcessStartInfo(gpsfake)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // one sentence each 0.1 s: the twenty fixes in four seconds, slow enough for gpsd to report each
        foreach (string arg in new[] { "-P", port.ToString(), "-1", "-q", "-c", "0.1", Path.Combine(AppContext.BaseDirectory, "Platform", "Fixtures", "klenovsk-walk.nmea") })
            start.ArgumentList.Add(arg);
        // gpsfake runs the gpsd it finds on the path, and a user's path often lacks the sbin folders
        start.Environment["PATH"] = Path.GetDirectoryName(gpsd) + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string? Installed(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Concat(SystemFolders)
            .Where(folder => folder.Length > 0)
            .Select(folder => Path.Combine(folder, tool))
            .FirstOrDefault(File.Exists);

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
