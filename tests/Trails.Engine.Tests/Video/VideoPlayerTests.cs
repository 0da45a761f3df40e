using System.Numerics;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;
using Trails.Engine.Video;

namespace Trails.Engine.Tests.Video;

/// <summary>The video player on the video double: pacing, pausing, seeking, the end, and runs opened and closed.</summary>
public sealed class VideoPlayerTests
{
    private const string Url = "http://127.0.0.1:3001/file/route1.webm";

    /// <summary>A 1280×720 image: at the default 540×960 window (half scale) its frames are 640×360 pixels.</summary>
    private static (TestHost Host, VideoPlayer Player) Start(long frames = 1000, double rate = 25)
    {
        var host = Games.Start(scene =>
        {
            var root = Ui.Root(scene, "Panel", 0, 0, 1280, 720);
            var player = root.Owner.Add(new VideoPlayer { Url = Url });
            player.Target = root.Owner.Add(new RawImage());
        });
        host.Video.FrameCount = frames;
        host.Video.FrameRate = rate;
        return (host, host.Find("Panel").Require<VideoPlayer>());
    }

    private static long Shown(VideoPlayer player) => FakeVideo.FrameNumberOf(player.Texture!);

    [Fact]
    public void Playing_moves_on_with_the_frame_time_and_shows_the_frame_due()
    {
        var (host, player) = Start();

        player.Play();
        host.Step(61);

        // one run, at the image's size in pixels, from the start
        Assert.Equal([(Url, 640, 360, 0L)], host.Video.Opened);
        // the first frame is shown in the first update; a second of frame time later it is frame 25 of 25 a second
        Assert.Equal(25, player.Frame);
        Assert.Equal(25, Shown(player));
        Assert.Same(player.Texture, host.Find("Panel").Require<RawImage>().Frames);
    }

    [Fact]
    public void A_decoder_that_falls_behind_holds_the_position_rather_than_skipping()
    {
        var (host, player) = Start();
        host.Video.Stalled = true;

        player.Play();
        host.Step(60);
        // nothing decoded: the video waits at its start, and nothing was shown
        Assert.Equal(0, player.Frame);
        Assert.Equal(0, player.Texture!.Version);

        host.Video.Stalled = false;
        host.Step(31);
        // it plays on from the first frame, not from where the clock would have been
        Assert.Equal(12, player.Frame);
        Assert.Equal(12, Shown(player));
    }

    [Fact]
    public void Pausing_holds_the_frame_and_keeps_the_run()
    {
        var (host, player) = Start();
        player.Play();
        host.Step(30);

        player.Pause();
        long frame = player.Frame;
        int version = player.Texture!.Version;
        host.Step(60);

        Assert.Equal(frame, player.Frame);
        Assert.Equal(version, player.Texture.Version);
        Assert.Equal(1, host.Video.Running);

        player.Play();
        host.Step(25);
        Assert.Equal(frame + 10, player.Frame);
        Assert.Single(host.Video.Opened);
    }

    [Fact]
    public void A_seek_starts_a_new_run_there_and_shows_its_frame_even_while_paused()
    {
        var (host, player) = Start();
        player.Play();
        host.Step(10);
        player.Pause();

        player.Seek(500);
        host.Step(15);

        Assert.Equal(500L, host.Video.Opened[^1].FirstFrame);
        Assert.Equal(1, host.Video.Running);
        Assert.Equal(500, player.Frame);
        Assert.Equal(500, Shown(player));
    }

    [Fact]
    public void A_new_run_that_does_not_know_the_count_yet_leaves_the_count_learnt_before()
    {
        var (host, player) = Start();
        player.Play();
        host.StepSeconds(VideoPlayer.SeekInterval);

        host.Video.Stalled = true;
        player.Seek(500);
        host.Step(3);

        // a slider reading the count meanwhile still seeks into the video, not to its start
        Assert.Equal(2, host.Video.Opened.Count);
        Assert.Equal(1000, player.FrameCount);
        Assert.Equal(500, player.Frame);
    }

    [Fact]
    public void Seeks_dragged_along_start_a_few_runs_and_the_last_lands_where_the_drag_stopped()
    {
        var (host, player) = Start();
        player.Play();
        host.Step();

        // half a second of dragging, a new position every frame
        for (int i = 1; i <= 30; i++)
        {
            player.Seek(100 + 10 * i);
            host.Step();
        }
        host.StepSeconds(VideoPlayer.SeekInterval);

        // at most one run per seek interval, not one a frame
        Assert.InRange(host.Video.Opened.Count, 2, 5);
        // the last run starts where the drag let go, give or take what played while it waited for its turn
        Assert.InRange(host.Video.Opened[^1].FirstFrame, 400, 410);
        Assert.Equal(1, host.Video.Running);
        Assert.Equal(player.Frame, Shown(player));
    }

    [Fact]
    public void At_the_end_it_stops_on_the_last_frame_and_playing_again_starts_over()
    {
        var (host, player) = Start(frames: 50);
        player.Play();
        host.StepSeconds(3);

        Assert.False(player.IsPlaying);
        Assert.Equal(49, player.Frame);
        Assert.Equal(49, Shown(player));

        player.Play();
        host.Step(2);
        Assert.True(player.IsPlaying);
        Assert.Equal(0L, host.Video.Opened[^1].FirstFrame);
        Assert.InRange(player.Frame, 0, 1);
    }

    [Fact]
    public void Stop_ends_the_run_and_goes_back_to_the_start()
    {
        var (host, player) = Start();
        player.Play();
        host.Step(30);

        player.Stop();
        host.Step(30);

        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.Frame);
        Assert.Equal(0, host.Video.Running);
        Assert.Single(host.Video.Opened);
    }

    [Fact]
    public void A_new_window_size_restarts_the_run_at_the_same_position_at_the_new_size()
    {
        var (host, player) = Start();
        player.Play();
        host.Step(30);
        long frame = player.Frame;

        // twice the pixels a canvas unit
        host.Game.Screen.PixelSize = new Vector2(1080, 1920);
        host.Step();

        Assert.Equal((Url, 1280, 720, frame), host.Video.Opened[^1]);
        Assert.Equal(1, host.Video.Running);
        Assert.Equal((1280, 720), (player.Texture!.Width, player.Texture.Height));
    }

    [Fact]
    public void A_new_address_ends_the_old_video_and_plays_the_new_one_from_its_start()
    {
        var (host, player) = Start();
        player.Play();
        host.Step(30);

        player.Url = "http://127.0.0.1:3001/file/route2.webm";
        host.Step();

        Assert.Equal(("http://127.0.0.1:3001/file/route2.webm", 640, 360, 0L), host.Video.Opened[^1]);
        Assert.Equal(1, host.Video.Running);
        Assert.Equal(0, player.Frame);
    }

    [Fact]
    public void Without_a_decoder_it_reports_why_shows_nothing_and_stops()
    {
        var (host, player) = Start();
        host.Video.Fault = VideoFault.NoDecoder;

        player.Play();
        host.Step(5);

        Assert.Equal(VideoFault.NoDecoder, player.Fault);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.Texture!.Version);
        Assert.Equal(0, player.FrameCount);
    }

    [Fact]
    public void Hiding_the_player_ends_its_run()
    {
        var (host, player) = Start();
        player.Play();
        host.Step(5);

        player.Owner.SetActive(false);

        Assert.Equal(0, host.Video.Running);
    }
}
