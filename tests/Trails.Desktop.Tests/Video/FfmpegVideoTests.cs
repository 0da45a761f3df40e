/*
 * Plays short generated clips through a `VideoPlayer` backed by real ffmpeg and ffprobe processes,
 * checking frame order, seeking, pausing, faults and the ending of probes. A test calls `Start` to
 * build a one-panel scene, then `Play`, then `StepUntil`, which mixes engine steps with short
 * sleeps because decoding runs in real time beside the step loop. The clips carry their frame
 * number as a grey level, so `ShownFrame` can tell from one pixel which picture is up. Failure
 * tests point the service at another search folder, some with a script in place of ffprobe.
 */
using Trails.Desktop.Tests.Support;
using Trails.Desktop.Video;
using Trails.Engine.Testing;
using Trails.Engine.UI;
using Trails.Engine.Video;

namespace Trails.Desktop.Tests.Video;

/// <summary>Real videos decoded by the machine's ffmpeg through the engine's video player.</summary>
public sealed class FfmpegVideoTests(RampVideos videos) : IClassFixture<RampVideos>, IDisposable
{
    /// <summary>
    /// Limits each `StepUntil` wait by the wall clock, not the whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly ListLog _log = new();
    /// <summary>
    /// Set by `Start`, which keeps only the latest service for `Dispose`, so a test should call
    /// `Start` once.
    /// </summary>
    private FfmpegVideo? _ffmpeg;

    /// <summary>
    /// Also runs after the test that closes the service itself, so `FfmpegVideo.Dispose` has to
    /// bear a second call.
    /// </summary>
    public void Dispose() => _ffmpeg?.Dispose();

    /// <summary>A 64×36 image at the default window (half scale): small frames, quick to check.</summary>
    private (TestHost Host, VideoPlayer Player) Start(string url, string? path = null, TimeSpan? probePatience = null)
    {
        _ffmpeg = new FfmpegVideo(_log, path, probePatience);
        var host = new TestHost(overrides: s => s with { Video = _ffmpeg });
        host.Game.Scenes.Register("Video", scene =>
        {
            var root = scene.CreateRoot("Panel");
            UiPlacement.TopLeft(root, 0, 0, 128, 72);
            var player = root.Add(new VideoPlayer { Url = url });
            player.Target = root.Add(new RawImage());
        });
        host.Game.Start("Video");
        return (host, host.Find("Panel").Require<VideoPlayer>());
    }

    /// <summary>Steps frames while the decoder works in real time, until the condition holds.</summary>
    private static void StepUntil(TestHost host, Func<bool> condition, string what)
    {
        // The condition is tested before the first step, so one that already holds passes without
        // stepping the host.
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} within {Patience.TotalSeconds} s");
            host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Frame 25 has luma 116, decoded to a red of about 116, and 116 × 219 / 255 / 4 rounds back to
    /// 25. A red of zero also reads as frame 0, so wait for a `Version` above 0 before trusting the
    /// answer.
    /// </summary>
    private static long ShownFrame(VideoPlayer player) => RampVideos.FrameOf(player.Texture!.Pixels[0]);

    [Theory]
    [InlineData("mp4")]
    [InlineData("webm")]
    public void The_count_comes_from_the_video_and_a_seek_to_the_middle_shows_the_middle_frame_held_by_pause(string kind)
    {
        var (host, player) = Start(videos.Path(kind));

        player.Play();
        StepUntil(host, () => player.Texture is { Version: > 0 }, "the first frame");
        // the container's count, or duration × rate where it has none
        Assert.Equal(RampVideos.Frames, player.FrameCount);
        Assert.Equal(0, ShownFrame(player));

        player.Pause();
        player.Seek(RampVideos.Frames / 2);
        // Waits for any frame but 0 rather than for 25, so a seek that lands on the wrong frame
        // fails the next assertion with its number instead of timing out.
        StepUntil(host, () => ShownFrame(player) != 0, "the frame sought");
        Assert.Equal(RampVideos.Frames / 2, ShownFrame(player));

        // paused: the frame stays, whatever time passes
        int version = player.Texture!.Version;
        // Thirty steps and at least 150 ms of real time give both the player and the decoder a
        // chance to move on. An unchanged `Version` then shows that no picture was written, not
        // even the same one again.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(version, player.Texture.Version);
        Assert.Equal(RampVideos.Frames / 2, player.Frame);
        Assert.Equal(VideoFault.None, player.Fault);
    }

    [Fact]
    public void Played_through_every_frame_comes_in_order_and_it_stops_on_the_last()
    {
        var (host, player) = Start(videos.Mp4);
        var seen = new List<long>();

        player.Play();
        // The condition also records: it runs before each step and adds a frame number only when
        // it differs from the last one. A picture held over several steps counts once, while a
        // jump backwards would be added and break the expected 0 to 49.
        StepUntil(host, () =>
        {
            if (player.Texture is { Version: > 0 } && (seen.Count == 0 || seen[^1] != ShownFrame(player))) seen.Add(ShownFrame(player));
            return player.Texture is { Version: > 0 } && !player.IsPlaying;
        }, "the end");

        Assert.Equal(RampVideos.Frames - 1, player.Frame);
        Assert.Equal(RampVideos.Frames - 1, ShownFrame(player));
        // frames only ever move on; at 60 steps a second for 25 frames none had to be dropped
        Assert.Equal(Enumerable.Range(0, RampVideos.Frames).Select(n => (long)n), seen);
    }

    [Fact]
    public void Without_ffmpeg_on_the_path_the_player_says_there_is_no_decoder_and_the_log_says_it_once()
    {
        var (host, player) = Start(videos.Mp4, path: "/nonexistent");

        player.Play();
        StepUntil(host, () => player.Fault != VideoFault.None, "the fault");
        player.Seek(10);
        StepUntil(host, () => !player.IsPlaying, "the player to stop");
        // Further steps after the seek and the stop leave room for a repeated message, which
        // `Assert.Single` would reject just as it rejects none.
        host.Step(20);

        Assert.Equal(VideoFault.NoDecoder, player.Fault);
        Assert.Single(_log.Lines, l => l.Contains("ffmpeg", StringComparison.Ordinal));
    }

    [Fact]
    public void An_address_that_cannot_be_read_is_unreadable()
    {
        // ffmpeg can still be found here and only the file is absent, which must give a different
        // fault from a missing decoder.
        var (host, player) = Start(videos.Mp4 + ".missing");

        player.Play();
        StepUntil(host, () => player.Fault != VideoFault.None, "the fault");

        Assert.Equal(VideoFault.Unreadable, player.Fault);
        Assert.Equal(0, player.Texture!.Version);
    }

    [Fact]
    public void A_video_that_could_not_be_read_is_asked_for_again_by_the_next_run()
    {
        using var folder = new TempFolder();
        string late = folder.File("late.mp4");
        var (host, player) = Start(late);

        player.Play();
        StepUntil(host, () => player.Fault != VideoFault.None, "the fault");
        // the server is back: the file is there now
        File.Copy(videos.Mp4, late);
        // The fault belongs to the run that failed: stopping and playing again must probe the same
        // address afresh and clear it.
        player.Stop();
        player.Play();
        StepUntil(host, () => player.Texture is { Version: > 0 }, "the first frame of the next run");

        Assert.Equal(VideoFault.None, player.Fault);
        Assert.Equal(RampVideos.Frames, player.FrameCount);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_ffprobe_that_never_answers_is_ended_and_the_address_is_unreadable()
    {
        using var folder = new TempFolder();
        // The script sleeps for 60 s and `StepUntil` gives up after 15 s, so only the 500 ms probe
        // limit can bring the fault in time.
        var (host, player) = Start(videos.Mp4, SilentProbeFolder(folder), TimeSpan.FromMilliseconds(500));

        player.Play();
        StepUntil(host, () => player.Fault != VideoFault.None, "the fault");

        Assert.Equal(VideoFault.Unreadable, player.Fault);
        // Checked without waiting, so the probe must be gone by the time the fault shows.
        Assert.False(Directory.Exists($"/proc/{SilentProbePid(folder)}"), "the hanging ffprobe was ended");
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Closing_the_video_service_ends_a_probe_still_waiting()
    {
        using var folder = new TempFolder();
        var (host, player) = Start(videos.Mp4, SilentProbeFolder(folder));
        player.Play();
        // Without this wait the service could be closed before a probe exists, and there would be
        // no process id to read.
        StepUntil(host, () => File.Exists(folder.File(SilentProbePidFile)), "the probe to start");

        _ffmpeg!.Dispose();

        string proc = $"/proc/{SilentProbePid(folder)}";
        // The process may outlive the `Dispose` call briefly, hence a wait instead of an immediate
        // check.
        StepUntil(host, () => !Directory.Exists(proc), "the probe to end");
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_ffprobe_that_could_not_be_started_is_started_again_by_the_next_run()
    {
        using var folder = new TempFolder();
        const UnixFileMode Runnable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // executable by its mode, but no program the system can start
        string probe = folder.Write("ffprobe", "not a program");
        File.SetUnixFileMode(probe, Runnable);
        // The folder replaces the search path, so ffmpeg must be found in it too.
        File.CreateSymbolicLink(folder.File("ffmpeg"), "/usr/bin/ffmpeg");
        var (host, player) = Start(videos.Mp4, folder.Path);

        player.Play();
        StepUntil(host, () => player.Fault != VideoFault.None, "the fault");
        // Rewriting an existing file keeps its mode, so the script stays executable.
        File.WriteAllText(probe, "#!/bin/sh\nexec /usr/bin/ffprobe \"$@\"\n");
        player.Stop();
        player.Play();
        StepUntil(host, () => player.Texture is { Version: > 0 }, "the first frame of the next run");

        Assert.Equal(VideoFault.None, player.Fault);
    }

    private const string SilentProbePidFile = "ffprobe.pid";

    /// <summary>A folder with the real ffmpeg and an ffprobe that says nothing for a minute, as behind a server that never answers.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string SilentProbeFolder(TempFolder folder)
    {
        // The id is written to a temporary name and then renamed, so once the file exists its
        // content is complete. `exec` keeps the shell's process id, making the recorded id that of
        // the sleeping process.
        string fake = folder.Write("ffprobe", $"#!/bin/sh\necho $$ > '{folder.File(SilentProbePidFile)}.tmp'\nmv '{folder.File(SilentProbePidFile)}.tmp' '{folder.File(SilentProbePidFile)}'\nexec sleep 60\n");
        File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.CreateSymbolicLink(folder.File("ffmpeg"), "/usr/bin/ffmpeg");
        return folder.Path;
    }

    /// <summary>
    /// Call only once the id file exists; reading it earlier throws.
    /// </summary>
    private static int SilentProbePid(TempFolder folder) =>
        int.Parse(File.ReadAllText(folder.File(SilentProbePidFile)).Trim(), System.Globalization.CultureInfo.InvariantCulture);
}
