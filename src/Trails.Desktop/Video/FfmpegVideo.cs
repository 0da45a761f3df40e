using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Video;

namespace Trails.Desktop.Video;

/// <summary>
/// Videos decoded by the machine's ffmpeg: one ffmpeg process per run, started at the run's time, writing RGBA
/// frames at the image's size, and one ffprobe per address for the rate and frame count. Nothing of it runs on
/// the frame thread. Without ffmpeg every stream reports <see cref="VideoFault.NoDecoder"/>, once in the log.
/// </summary>
public sealed class FfmpegVideo : IVideoService, IDisposable
{
    /// <summary>A server that takes the connection and then says nothing must not hold a run's thread and an ffprobe for good.</summary>
    public static readonly TimeSpan DefaultProbePatience = TimeSpan.FromSeconds(15);

    private readonly IDebugLog _log;
    private readonly TimeSpan _probePatience;
    private readonly string? _ffmpeg, _ffprobe;
    private readonly ConcurrentDictionary<string, Lazy<VideoFacts?>> _facts = new(StringComparer.Ordinal);
    private readonly HashSet<FfmpegStream> _open = new();
    private readonly HashSet<Process> _probes = new();
    private readonly Lock _gate = new();
    private int _toldMissing;
    private bool _closed;

    /// <param name="path">The folders to look for ffmpeg and ffprobe in, as in PATH; the process's PATH when null.</param>
    /// <param name="probePatience">How long ffprobe may take before it is ended and the address counts as unreadable.</param>
    public FfmpegVideo(IDebugLog log, string? path = null, TimeSpan? probePatience = null)
    {
        _log = log;
        _probePatience = probePatience ?? DefaultProbePatience;
        path ??= Environment.GetEnvironmentVariable("PATH");
        _ffmpeg = ExecutablePath.Find("ffmpeg", path);
        _ffprobe = ExecutablePath.Find("ffprobe", path);
    }

    /// <summary>False when ffmpeg or ffprobe is not on the machine: no video can be shown.</summary>
    public bool CanDecode => _ffmpeg != null && _ffprobe != null;

    public IVideoStream Open(string url, int width, int height, long firstFrame)
    {
        var stream = new FfmpegStream(this, url, width, height, firstFrame);
        lock (_gate) _open.Add(stream);
        stream.Start();
        return stream;
    }

    /// <summary>Ends every run and every probe still going, so no ffmpeg or ffprobe outlives the app.</summary>
    public void Dispose()
    {
        FfmpegStream[] open;
        Process[] probes;
        lock (_gate)
        {
            _closed = true;
            open = _open.ToArray();
            probes = _probes.ToArray();
        }
        foreach (var stream in open) stream.Dispose();
        foreach (var probe in probes) End(probe);
    }

    internal void Forget(FfmpegStream stream)
    {
        lock (_gate) _open.Remove(stream);
    }

    internal void Log(string line) => _log.Log(line);

    internal void TellMissing()
    {
        if (Interlocked.Exchange(ref _toldMissing, 1) == 0)
            _log.Log("Video: ffmpeg and ffprobe are needed to play videos and are not on PATH");
    }

    /// <summary>The decoder's start for a run; null without ffmpeg.</summary>
    internal ProcessStartInfo? Decoder(string url, int width, int height, double seconds)
    {
        if (_ffmpeg == null) return null;
        var start = Program(_ffmpeg);
        foreach (var a in new[] { "-nostdin", "-hide_banner", "-loglevel", "error" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add("-ss");
        start.ArgumentList.Add(seconds.ToString("0.######", CultureInfo.InvariantCulture));
        start.ArgumentList.Add("-i");
        start.ArgumentList.Add(url);
        // Cover the frame and crop the rest: pictures keep their proportions on any window.
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}:{height}");
        foreach (var a in new[]
                 {
                     "-an", "-sn", "-dn", "-vf", $"scale={size}:force_original_aspect_ratio=increase:flags=bilinear,crop={size}",
                     // Frames as the video has them, neither doubled nor dropped: run frame k is video frame first + k.
                     "-fps_mode", "passthrough", "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
                 })
            start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>
    /// Rate and count of the address's video, asked of ffprobe once per address; null when it cannot tell. A failure
    /// is not kept: the server may have been down, and the next run asks again.
    /// </summary>
    internal VideoFacts? FactsOf(string url)
    {
        var facts = _facts.GetOrAdd(url, u => new Lazy<VideoFacts?>(() => Probe(u)));
        try
        {
            if (facts.Value is { } known) return known;
        }
        catch
        {
            // The lazy value would throw the same again for every later run.
            _facts.TryRemove(KeyValuePair.Create(url, facts));
            throw;
        }
        _facts.TryRemove(KeyValuePair.Create(url, facts));
        return null;
    }

    private VideoFacts? Probe(string url)
    {
        if (_ffprobe == null) return null;
        var start = Program(_ffprobe);
        foreach (var a in new[]
                 {
                     "-v", "error", "-select_streams", "v:0", "-show_entries",
                     "stream=nb_frames,avg_frame_rate,r_frame_rate,duration:format=duration",
                     "-of", "default=noprint_wrappers=1", url,
                 })
            start.ArgumentList.Add(a);
        using var probe = Process.Start(start) ?? throw new InvalidOperationException("ffprobe did not start.");
        bool closed;
        lock (_gate)
        {
            _probes.Add(probe);
            closed = _closed;
        }
        try
        {
            // A probe that started while the service closed was not among those it ended.
            if (closed)
            {
                End(probe);
                return null;
            }
            var errors = probe.StandardError.ReadToEndAsync();
            var output = probe.StandardOutput.ReadToEndAsync();
            if (!probe.WaitForExit(_probePatience))
            {
                End(probe);
                _log.Log($"Video: ffprobe had no answer about {url} within {_probePatience.TotalSeconds:0.#} s");
                return null;
            }
            var facts = VideoFacts.Parse(output.Result);
            if (probe.ExitCode == 0 && facts.FrameRate > 0) return facts;
            _log.Log($"Video: ffprobe cannot read {url}: {errors.Result.Trim()}");
            return null;
        }
        finally
        {
            lock (_gate) _probes.Remove(probe);
        }
    }

    private static readonly TimeSpan KillPatience = TimeSpan.FromSeconds(2);

    private static void End(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
            // The kill is only sent; waiting reaps the process, so it is gone when this returns.
            process.WaitForExit(KillPatience);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
    }

    private static ProcessStartInfo Program(string file) => new(file)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        RedirectStandardInput = false,
        UseShellExecute = false,
    };
}
