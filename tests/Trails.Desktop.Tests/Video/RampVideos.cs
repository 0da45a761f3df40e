using System.Diagnostics;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Video;

/// <summary>
/// Two-second test videos made by ffmpeg from its lavfi source, 25 frames a second, as H.264 in MP4 (which
/// counts its frames) and VP9 in WebM (which gives only its duration). Frame n is grey with luma 16 + 4n, so a
/// decoded pixel names its frame.
/// </summary>
public sealed class RampVideos : IDisposable
{
    public const int Frames = 50;
    public const int Rate = 25;

    private readonly TempFolder _folder = new();

    public RampVideos()
    {
        Mp4 = Make("ramp.mp4", "libx264");
        WebM = Make("ramp.webm", "libvpx-vp9");
    }

    public string Mp4 { get; }
    public string WebM { get; }

    public string Path(string name) => name == "mp4" ? Mp4 : WebM;

    /// <summary>The frame a decoded red value comes from: studio-range luma 16 + 4n, stretched to 0..255 by the decoder.</summary>
    public static long FrameOf(byte red) => (long)Math.Round(red * 219.0 / 255 / 4);

    public void Dispose() => _folder.Dispose();

    private string Make(string name, string codec)
    {
        string file = _folder.File(name);
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[]
                 {
                     "-nostdin", "-loglevel", "error", "-f", "lavfi", "-i",
                     $"nullsrc=s=320x180:r={Rate}:d={Frames / Rate},geq=lum='16+4*N':cb=128:cr=128",
                     "-pix_fmt", "yuv420p", "-c:v", codec, file,
                 })
            start.ArgumentList.Add(a);
        using var ffmpeg = Process.Start(start) ?? throw new InvalidOperationException("ffmpeg did not start (apt-get install ffmpeg).");
        string errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0) throw new InvalidOperationException($"ffmpeg could not make {name}: {errors}");
        return file;
    }
}
