using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Trails.Engine.Platform;
using Trails.Engine.Services;

namespace Trails.Engine.Tests.Platform;

/// <summary>The gpsd client against a small fake gpsd on 127.0.0.1 that the test scripts line by line.</summary>
public sealed class GpsdLocationTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentLog _log = new();
    private readonly GpsdLocation _gps;
    private readonly CancellationTokenSource _timeout = new(Patience);

    public GpsdLocationTests()
    {
        _listener.Start();
        int port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _gps = new GpsdLocation("127.0.0.1", port, new ManualClock(), _log, TimeSpan.FromMilliseconds(20));
    }

    public void Dispose()
    {
        _gps.Dispose();
        _listener.Stop();
        _timeout.Dispose();
    }

    private static string Tpv(int mode, double lat, double lon, string time) =>
        $$"""{"class":"TPV","device":"/dev/ttyUSB0","mode":{{mode}},"time":"{{time}}","lat":{{lat}},"lon":{{lon}},"alt":180.5}""";

    private static double Unix(string time) => DateTimeOffset.Parse(time).ToUnixTimeMilliseconds() / 1000.0;

    private async Task<(TcpClient Client, StreamReader Reader, StreamWriter Writer)> AcceptAsync()
    {
        var client = await _listener.AcceptTcpClientAsync(_timeout.Token);
        var stream = client.GetStream();
        return (client, new StreamReader(stream, Encoding.ASCII), new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" });
    }

    private static void WaitUntil(Func<bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(condition, Patience), what);

    [Fact]
    public async Task Reports_become_fixes_garbage_is_skipped_and_a_dropped_connection_is_taken_up_again()
    {
        _gps.Start(1, 1);
        Assert.Equal(LocationStatus.Initializing, _gps.Status);

        var (first, reader, writer) = await AcceptAsync();
        // the client asks for JSON reports as its first words
        Assert.Equal("""?WATCH={"enable":true,"json":true}""", await reader.ReadLineAsync(_timeout.Token));
        WaitUntil(() => _gps.Status == LocationStatus.Running, "not running once connected");
        Assert.Equal(0, _gps.LastFix.Timestamp);

        await writer.WriteLineAsync("""{"class":"VERSION","release":"3.25","proto_major":3,"proto_minor":15}""");
        await writer.WriteLineAsync("\u0001\u0002 line noise {{{");
        await writer.WriteLineAsync("""{"class":"SKY","satellites":[]}""");
        await writer.WriteLineAsync(Tpv(3, 54.462872, 36.533265, "2024-05-09T10:00:05.000Z"));
        // garbage before the report did not break the connection: the report arrives
        WaitUntil(() => _gps.LastFix.Timestamp != 0, "no fix from the TPV report");
        Assert.Equal(new LocationFix(54.462872f, 36.533265f, Unix("2024-05-09T10:00:05Z")), _gps.LastFix);

        await writer.WriteLineAsync(Tpv(1, 10, 10, "2024-05-09T10:00:06.000Z"));
        await writer.WriteLineAsync(Tpv(2, 54.462872, 36.533265, "2024-05-09T10:00:07.000Z"));
        // the report without a fix (mode 1) changed nothing; the 2D fix after it came in
        WaitUntil(() => _gps.LastFix.Timestamp == Unix("2024-05-09T10:00:07Z"), "the 2D fix did not arrive");
        Assert.Equal(54.462872f, _gps.LastFix.Latitude);

        first.Dispose();
        var (second, reader2, writer2) = await AcceptAsync();
        using (second)
        {
            // reconnected and asked again; the service kept running with its last fix meanwhile
            Assert.StartsWith("?WATCH=", await reader2.ReadLineAsync(_timeout.Token));
            Assert.Equal(LocationStatus.Running, _gps.Status);
            await writer2.WriteLineAsync(Tpv(3, 54.466020, 36.540000, "2024-05-09T10:01:00.000Z"));
            WaitUntil(() => _gps.LastFix.Latitude == 54.46602f, "no fix after the reconnection");
            _gps.Stop();
        }

        Assert.Equal(LocationStatus.Stopped, _gps.Status);
        // one line for the drop, and one for each connection
        Assert.Single(_log.Lines, l => l.Contains("trying again"));
    }

    [Fact]
    public void Without_gpsd_the_service_fails_with_one_line_and_a_new_start_tries_again()
    {
        int port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _listener.Stop();
        using var gps = new GpsdLocation("127.0.0.1", port, new ManualClock(), _log, TimeSpan.FromMilliseconds(10));

        gps.Start(1, 1);

        // refused: failed as a switched-off receiver, one line that names the address
        WaitUntil(() => gps.Status == LocationStatus.Failed, "a refused connection did not fail the service");
        Thread.Sleep(100);
        Assert.Contains($"127.0.0.1:{port}", Assert.Single(_log.Lines));

        gps.Start(1, 1);
        WaitUntil(() => _log.Lines.Count == 2, "a start after the failure did not try again");
        Assert.Equal(LocationStatus.Failed, gps.Status);
        gps.Stop();
        Assert.Equal(LocationStatus.Stopped, gps.Status);
    }

    [Fact]
    public async Task A_peer_that_hangs_up_at_once_is_retried_ever_more_slowly_and_logged_once()
    {
        // 20 ms, then 40, 80, 160, 320, 640: six or seven calls in a second; starting over each time would make fifty
        _gps.Start(1, 1);
        int calls = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(1))
        {
            using var waiting = CancellationTokenSource.CreateLinkedTokenSource(_timeout.Token);
            waiting.CancelAfter(TimeSpan.FromSeconds(1) - watch.Elapsed);
            try
            {
                using var peer = await _listener.AcceptTcpClientAsync(waiting.Token);
                calls++;
            }
            catch (OperationCanceledException) when (!_timeout.IsCancellationRequested)
            {
            }
        }

        Assert.InRange(calls, 3, 9);
        Assert.Equal(LocationStatus.Running, _gps.Status);
        // the first connection and its loss; the retries after it say nothing
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains("trying again", _log.Lines.Last());

        // a session that gives a fix is the link back: said once, and the fix is kept
        var (client, _, writer) = await AcceptAsync();
        using (client)
        {
            await writer.WriteLineAsync(Tpv(3, 54.4629, 36.5333, "2024-05-09T10:00:05.000Z"));
            WaitUntil(() => _gps.LastFix.Timestamp != 0, "no fix from the peer once it answered");
            WaitUntil(() => _log.Lines.Count == 3, "the link back was not logged");
            Assert.Contains("fixes again", _log.Lines.Last());
        }
    }

    [Theory]
    [InlineData("""{"class":"TPV","mode":3,"lat":54.5,"lon":36.25,"time":"2024-05-09T10:00:00.000Z"}""", true, 1715248800.0)]
    [InlineData("""{"class":"TPV","mode":2,"lat":54.5,"lon":36.25}""", true, 99.0)]
    [InlineData("""{"class":"TPV","mode":1,"lat":54.5,"lon":36.25}""", false, 0.0)]
    [InlineData("""{"class":"TPV","mode":3,"lat":54.5}""", false, 0.0)]
    [InlineData("""{"class":"TPV","mode":"3","lat":54.5,"lon":36.25}""", false, 0.0)]
    [InlineData("""{"class":"SKY","mode":3,"lat":54.5,"lon":36.25}""", false, 0.0)]
    [InlineData("""[1,2,3]""", false, 0.0)]
    [InlineData("""{"class":"TPV",""", false, 0.0)]
    [InlineData("", false, 0.0)]
    public void Only_a_tpv_report_with_a_fix_gives_a_position(string line, bool isFix, double timestamp)
    {
        bool read = GpsdReport.TryReadFix(line, now: 99, out var fix);

        // a fix with the report's time, or the present time when it has none
        Assert.Equal(isFix, read);
        if (isFix) Assert.Equal(new LocationFix(54.5f, 36.25f, timestamp), fix);
    }

    /// <summary>Lines come from the reader's thread while the test reads them.</summary>
    private sealed class ConcurrentLog : IDebugLog
    {
        private readonly ConcurrentQueue<string> _lines = new();
        public IReadOnlyCollection<string> Lines => _lines.ToArray();
        public void Log(string line) => _lines.Enqueue(line);
    }
}
