using System.Diagnostics;
using System.Globalization;
using Trails.Desktop.Hosting;
using Trails.Desktop.Settings;
using Trails.Engine.Pictures;
using Trails.Engine.Platform;

namespace Trails.Desktop.Video;

/// <summary>
/// "video-cost [--size WxH] [--file VIDEO]": what a video frame costs in processor time, decoded by ffmpeg at
/// the size and taken into a frame texture as the player does (default: the first route's video at 1280x720),
/// beside the baseline of only copying a ready raw frame into the texture. Each is measured after one unmeasured run.
/// </summary>
public static class VideoCostCommand
{
    public const string Name = "video-cost";
    private const string Usage = "usage: video-cost [--size WxH] [--file VIDEO]";

    public static int Run(string[] args)
    {
        var size = new WindowSize(1280, 720);
        string file = Path.Combine("content", "route1.webm");
        for (int i = 0; i < args.Length; i += 2)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            if (value != null && args[i] == "--file") file = value;
            else if (value == null || args[i] != "--size" || !WindowSize.TryParse(value, out size))
            {
                Console.Error.WriteLine(Usage);
                return ExitCodes.BadUsage;
            }
        }
        using var video = new FfmpegVideo(new WriterLog(Console.Error));
        if (!video.CanDecode)
        {
            Console.Error.WriteLine("ffmpeg and ffprobe are not on PATH");
            return ExitCodes.Failure;
        }
        var texture = new FrameTexture(size.Width, size.Height);
        Decode(video, file, texture);
        var (frames, app, ffmpeg) = Decode(video, file, texture);
        if (frames == 0)
        {
            Console.Error.WriteLine($"{file} gave no frames");
            return ExitCodes.Failure;
        }
        var raw = texture.Pixels.ToArray();
        Copy(texture, raw, frames);
        var copy = Copy(texture, raw, frames);

        double decodeMs = (app + ffmpeg).TotalMilliseconds / frames, copyMs = copy.TotalMilliseconds / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames of {size.Width}x{size.Height} from {file}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"decoded: {decodeMs:F3} ms CPU per frame (ffmpeg {ffmpeg.TotalMilliseconds / frames:F3}, app {app.TotalMilliseconds / frames:F3}), " +
            $"copy only: {copyMs:F3} ms, ratio: {decodeMs / copyMs:F1}"));
        return ExitCodes.Ok;
    }

    /// <summary>Every frame of the video in order, as a player that never falls behind takes them.</summary>
    private static (long Frames, TimeSpan App, TimeSpan Ffmpeg) Decode(FfmpegVideo video, string file, FrameTexture texture)
    {
        var self = Process.GetCurrentProcess();
        var appBefore = self.TotalProcessorTime;
        var ffmpegBefore = ChildCpu.Used;
        using var stream = video.Open(file, texture.Width, texture.Height, 0);
        long next = 0;
        while (!stream.Ended)
        {
            if (stream.Present(next, texture) == next) next++;
            // Waiting, not spinning: the app's share is the reading and copying, not the polling.
            else Thread.Sleep(1);
        }
        self.Refresh();
        return (next, self.TotalProcessorTime - appBefore, ChildCpu.Used - ffmpegBefore);
    }

    private static TimeSpan Copy(FrameTexture texture, byte[] raw, long frames)
    {
        var self = Process.GetCurrentProcess();
        var before = self.TotalProcessorTime;
        for (long i = 0; i < frames; i++) texture.Write(raw);
        self.Refresh();
        return self.TotalProcessorTime - before;
    }
}
