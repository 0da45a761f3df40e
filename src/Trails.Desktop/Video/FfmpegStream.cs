/*
 * Plays one video run by passing frames from a background thread to the caller of Present through
 * a FrameRing. Start launches that thread, which gets the rate and count from FfmpegVideo, starts
 * ffmpeg and numbers the raw frames it reads from firstFrame on. Faults and facts are published
 * through volatile fields, while _gate guards the process and the disposed flag that the thread
 * shares with Dispose.
 */
using System.Diagnostics;
using Trails.Engine.Pictures;
using Trails.Engine.Video;

namespace Trails.Desktop.Video;

/// <summary>
/// One run of <see cref="FfmpegVideo"/>: a reader thread probes the address, starts ffmpeg at the run's time
/// and reads its frames into a small ring; the frame thread only copies the frame that is due.
/// </summary>
public sealed class FfmpegStream : IVideoStream
{
    private readonly FfmpegVideo _video;
    private readonly string _url;
    private readonly long _firstFrame;
    private readonly FrameRing _ring;
    private readonly Lock _gate = new();
    private Process? _process;
    private bool _disposed;
    private long _written = -1;
    private volatile VideoFault _fault;
    private double _frameRate;
    private long _frameCount;

    internal FfmpegStream(FfmpegVideo video, string url, int width, int height, long firstFrame)
    {
        _video = video;
        _url = url;
        _firstFrame = firstFrame;
        Width = width;
        Height = height;
        _ring = new FrameRing(width * height * 4);
    }

    public int Width { get; }
    public int Height { get; }
    public double FrameRate => Volatile.Read(ref _frameRate);
    public long FrameCount => Volatile.Read(ref _frameCount);
    public VideoFault Fault => _fault;
    public bool Ended => _ring.Drained;

    /// <summary>
    /// Returns the number of the last frame copied, -1 before the first; when nothing newer is due,
    /// the target is left as it was.
    /// </summary>
    public long Present(long frame, FrameTexture target)
    {
        long taken = _ring.TakeUpTo(frame, target);
        if (taken >= 0) _written = taken;
        return _written;
    }

    internal void Start() => new Thread(Run) { IsBackground = true, Name = "video decoder" }.Start();

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            Stop(_process);
        }
        // Wakes a reader waiting for a free buffer; one blocked on the pipe is released by the
        // kill above.
        _ring.Close();
        _video.Forget(this);
    }

    private void Run()
    {
        try
        {
            if (!_video.CanDecode)
            {
                _fault = VideoFault.NoDecoder;
                _video.TellMissing();
                return;
            }
            if (_video.FactsOf(_url) is not { } facts)
            {
                _fault = VideoFault.Unreadable;
                return;
            }
            Volatile.Write(ref _frameRate, facts.FrameRate);
            Volatile.Write(ref _frameCount, facts.FrameCount);
            Decode(facts.FrameRate);
        }
        catch (Exception e)
        {
            _fault = VideoFault.Unreadable;
            _video.Log($"Video: cannot decode {_url}: {e.Message}");
        }
        finally
        {
            // Runs on failure too, so Ended turns true once the ready frames are taken.
            _ring.Finish();
        }
    }

    /// <summary>
    /// For frame 50 at 25 fps the seek is 49.5 / 25 = 1.98 s, between frame 49 (1.96) and frame 50
    /// (2.00).
    /// </summary>
    private void Decode(double frameRate)
    {
        // Half a frame early: the seek keeps frames from this time on, and frame n sits exactly at n / rate.
        double seconds = _firstFrame == 0 ? 0 : (_firstFrame - 0.5) / frameRate;
        var start = _video.Decoder(_url, Width, Height, seconds)!;
        string? lastError = null;
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) lastError = e.Data; };
        lock (_gate)
        {
            // A Dispose that came earlier found no process to kill, so none may start now.
            if (_disposed) return;
            process.Start();
            _process = process;
        }
        // Drains stderr in the background, so ffmpeg cannot stall on a full error pipe.
        process.BeginErrorReadLine();
        var output = process.StandardOutput.BaseStream;
        long number = _firstFrame;
        // A short read means the output ended; the partial frame is not handed on.
        while (_ring.BeginFill() is { } buffer && output.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length)
            _ring.EndFill(number++);
        lock (_gate)
        {
            _process = null;
            if (_disposed) return;
        }
        process.WaitForExit();
        // A bad exit code after at least one frame just ends the run.
        if (number == _firstFrame && process.ExitCode != 0)
        {
            _fault = VideoFault.Unreadable;
            _video.Log($"Video: ffmpeg cannot decode {_url}: {lastError}");
        }
    }

    private static void Stop(Process? process)
    {
        try
        {
            if (process is { HasExited: false }) process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
    }
}
