using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// Positions from a GPS receiver through gpsd's JSON protocol over TCP. A background reader connects,
/// asks for reports and keeps the latest fix; the main thread only reads the status and the fix, which
/// are handed over under a lock. The service runs once gpsd answers the connection, so a fix may follow
/// later; when the first connection cannot be made at all the service fails, as a switched-off receiver
/// would, and a new start tries again. A connection lost later is tried again with a growing pause,
/// which starts over only after a session that gave a fix or lasted a while, so a peer that hangs up at
/// once is not hammered. The log says when fixes stop and when they come back, not each retry; the
/// service keeps running meanwhile with its last fix.
/// </summary>
public sealed class GpsdLocation : ILocationService, IDisposable
{
    private static readonly byte[] WatchCommand = Encoding.ASCII.GetBytes("?WATCH={\"enable\":true,\"json\":true}\n");
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    private readonly Lock _gate = new();
    private readonly string _host;
    private readonly int _port;
    private readonly TimeProvider _clock;
    private readonly IDebugLog _log;
    private readonly TimeSpan _firstPause;
    private CancellationTokenSource? _stop;
    private LocationStatus _status = LocationStatus.Stopped;
    private LocationFix _fix;

    /// <param name="firstPause">The pause before the first retry; it doubles up to ten seconds.</param>
    public GpsdLocation(string host, int port, TimeProvider clock, IDebugLog log, TimeSpan? firstPause = null)
    {
        _host = host;
        _port = port;
        _clock = clock;
        _log = log;
        _firstPause = firstPause ?? TimeSpan.FromSeconds(0.5);
    }

    public LocationStatus Status
    {
        get { lock (_gate) return _status; }
    }

    public LocationFix LastFix
    {
        get { lock (_gate) return _fix; }
    }

    private string Address => $"gpsd {_host}:{_port}";

    public void Start(float desiredAccuracyMeters, float updateDistanceMeters)
    {
        lock (_gate)
        {
            if (_stop != null) return;
            _stop = new CancellationTokenSource();
            _status = LocationStatus.Initializing;
            var token = _stop.Token;
            _ = Task.Run(() => RunAsync(token));
        }
    }

    public void Stop()
    {
        CancellationTokenSource? stop;
        lock (_gate)
        {
            stop = _stop;
            _stop = null;
            _status = LocationStatus.Stopped;
        }
        stop?.Cancel();
    }

    public void Dispose() => Stop();

    private async Task RunAsync(CancellationToken token)
    {
        var pause = _firstPause;
        var link = new Link();
        while (true)
        {
            long began = Stopwatch.GetTimestamp();
            link.GaveFix = false;
            string reason;
            try
            {
                using var client = new TcpClient();
                await ConnectAsync(client, token).ConfigureAwait(false);
                OnConnected(link, token);
                await ReadReportsAsync(client.GetStream(), link, token).ConfigureAwait(false);
                reason = "the connection was closed";
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is SocketException or IOException or OperationCanceledException)
            {
                reason = e is OperationCanceledException ? $"no answer in {ConnectTimeout.TotalSeconds:0} s" : e.Message;
            }
            if (!link.EverConnected)
            {
                Fail(reason, token);
                return;
            }
            if (link.GaveFix || Stopwatch.GetElapsedTime(began) >= LongestPause) pause = _firstPause;
            if (!link.LossLogged) _log.Log($"{Address}: {reason}; trying again");
            link.LossLogged = true;
            try
            {
                await Task.Delay(pause, token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
        }
    }

    private async Task ConnectAsync(TcpClient client, CancellationToken token)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(token);
        patience.CancelAfter(ConnectTimeout);
        await client.ConnectAsync(_host, _port, patience.Token).ConfigureAwait(false);
    }

    private void OnConnected(Link link, CancellationToken token)
    {
        lock (_gate)
        {
            if (token.IsCancellationRequested) return;
            _status = LocationStatus.Running;
        }
        if (link.EverConnected) return;
        link.EverConnected = true;
        _log.Log($"{Address}: connected");
    }

    /// <summary>The first connection was refused or unanswered: nothing to wait for, as with a receiver that is off.</summary>
    private void Fail(string reason, CancellationToken token)
    {
        lock (_gate)
        {
            if (token.IsCancellationRequested) return;
            _status = LocationStatus.Failed;
            _stop = null;
        }
        _log.Log($"{Address}: {reason}; no location from gpsd");
    }

    /// <summary>Until the connection ends: one report a line, the latest fix kept.</summary>
    private async Task ReadReportsAsync(NetworkStream stream, Link link, CancellationToken token)
    {
        await stream.WriteAsync(WatchCommand, token).ConfigureAwait(false);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        while (await reader.ReadLineAsync(token).ConfigureAwait(false) is { } line)
        {
            if (!GpsdReport.TryReadFix(line, UnixTime.Now(_clock), out var fix)) continue;
            lock (_gate)
            {
                if (token.IsCancellationRequested) return;
                _fix = fix;
            }
            if (link.GaveFix) continue;
            link.GaveFix = true;
            if (link.LossLogged) _log.Log($"{Address}: fixes again");
            link.LossLogged = false;
        }
    }

    /// <summary>What one run of the reader knows of its connections; touched by that run only.</summary>
    private sealed class Link
    {
        public bool EverConnected;
        public bool LossLogged;
        public bool GaveFix;
    }
}
