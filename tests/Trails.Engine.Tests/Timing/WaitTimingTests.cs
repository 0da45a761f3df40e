using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.Timing;

namespace Trails.Engine.Tests.Timing;

/// <summary>When each kind of wait resumes, frame by frame. Marks read "step@frame".</summary>
public sealed class WaitTimingTests
{
    private readonly TestHost _host;
    private readonly Probe _owner;
    private readonly List<string> _marks = new();

    public WaitTimingTests()
    {
        (_host, _owner) = Games.WithProbe();
        // These cases step long, uneven frames on purpose; the stall clamp has a test of its own.
        _host.Game.Time.MaxFrameSeconds = 1f;
    }

    private void Mark(string step) => _marks.Add($"{step}@{_host.Game.Time.FrameCount}");

    private IEnumerator<Wait> Around(Wait wait)
    {
        Mark("before");
        yield return wait;
        Mark("after");
    }

    [Fact]
    public void The_first_step_runs_inside_StartSequence()
    {
        var sequence = _owner.StartSequence(Around(Wait.NextFrame));

        // no frame has run: the step up to the first wait ran inside the call
        Assert.Equal(["before@0"], _marks);
        // it is waiting, not finished
        Assert.False(sequence.IsDone);
    }

    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(0.5, 30)]
    [InlineData(1.0 / 60, 1)]
    [InlineData(0.0, 1)]
    [InlineData(0.26, 16)]
    public void Game_seconds_resume_in_the_first_fixed_frame_that_reaches_them(double seconds, int frame)
    {
        _owner.StartSequence(Around(Wait.Seconds(seconds)));

        _host.Step(frame - 1);
        // one frame short: the game clock has not reached the wait yet
        Assert.Equal(["before@0"], _marks);

        _host.Step();
        // the frame that reaches start + seconds resumes it
        Assert.Equal(["before@0", $"after@{frame}"], _marks);
    }

    [Theory]
    [InlineData(0.3f, 1.0, 4)]
    [InlineData(0.7f, 1.4, 2)]
    [InlineData(0.35f, 0.7, 2)]
    [InlineData(0.04f, 0.1, 3)]
    [InlineData(0.1f, 0.3, 3)]
    [InlineData(0.45f, 0.9, 2)]
    public void Game_seconds_resume_in_the_first_frame_that_reaches_them_when_frames_do_not_divide_the_wait(
        float frameSeconds, double seconds, int frame)
    {
        _owner.StartSequence(Around(Wait.Seconds(seconds)));

        for (int i = 1; i < frame; i++) _host.Game.Step(frameSeconds);
        // the frames so far add up to less than the wait
        Assert.Equal(["before@0"], _marks);

        _host.Game.Step(frameSeconds);
        // this frame's game time reaches or passes start + seconds
        Assert.Equal(["before@0", $"after@{frame}"], _marks);
    }

    [Fact]
    public void A_stalled_frame_counts_for_no_more_than_the_frame_limit()
    {
        _host.Game.Time.MaxFrameSeconds = 0.1f;
        _owner.StartSequence(Around(Wait.Seconds(0.15)));

        _host.Game.Step(5f);
        // a five-second stall moved both clocks by the limit only, so the wait still runs
        Assert.Equal(0.1, _host.Game.Time.Time, 5);
        Assert.Equal(0.1, _host.Game.Time.RealTime, 5);
        Assert.Equal(["before@0"], _marks);

        _host.Game.Step(0.1f);
        // the next frame reaches it
        Assert.Equal(["before@0", "after@2"], _marks);
    }

    [Fact]
    public void A_wait_counts_from_the_time_its_sequence_started_with_uneven_frames()
    {
        _host.Game.Step(0.5f);
        _owner.StartSequence(Around(Wait.Seconds(1)));

        _host.Game.Step(0.2f);
        _host.Game.Step(0.7f);
        // 0.9 s since the start of the wait: still waiting
        Assert.Equal(["before@1"], _marks);

        _host.Game.Step(0.05f);
        // 0.95 s: still waiting
        Assert.Equal(["before@1"], _marks);

        _host.Game.Step(0.3f);
        // 1.25 s: resumed in this frame
        Assert.Equal(["before@1", "after@5"], _marks);
    }

    [Fact]
    public void NextFrame_resumes_in_the_next_frame_not_in_the_one_that_yielded_it()
    {
        _owner.WhenUpdated = p =>
        {
            if (p.Game.Time.FrameCount == 3) p.StartSequence(Around(Wait.NextFrame));
        };

        _host.Step(3);
        // started in frame 3's update: the sequence pass of frame 3 does not resume it
        Assert.Equal(["before@3"], _marks);

        _host.Step();
        // frame 4 resumes it
        Assert.Equal(["before@3", "after@4"], _marks);
    }

    [Fact]
    public void EndOfFrame_resumes_after_the_frames_other_sequences_once_per_frame()
    {
        IEnumerator<Wait> AtEveryEnd()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Mark("end");
            }
        }
        IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Mark("frame");
            }
        }
        _owner.WhenUpdated = _ => Mark("update");
        _owner.StartSequence(AtEveryEnd());
        _owner.StartSequence(EveryFrame());

        _host.Step(2);
        // each frame: hooks, then due sequences, then end-of-frame sequences, each once
        Assert.Equal(["update@1", "frame@1", "end@1", "update@2", "frame@2", "end@2"], _marks);
    }

    [Fact]
    public void EndOfFrame_yielded_in_a_frame_resumes_at_the_end_of_that_same_frame()
    {
        IEnumerator<Wait> Steps()
        {
            yield return Wait.NextFrame;
            Mark("resumed");
            yield return Wait.EndOfFrame;
            Mark("end");
        }
        _owner.StartSequence(Steps());
        _owner.WhenUpdated = p =>
        {
            if (p.Game.Time.FrameCount == 2) p.StartSequence(Around(Wait.EndOfFrame));
        };

        _host.Step();
        // frame 1: resumed in the sequence pass, then again at the end of the same frame
        Assert.Equal(["resumed@1", "end@1"], _marks);

        _host.Step();
        // frame 2: started in the update, resumed at the end of frame 2
        Assert.Equal(["resumed@1", "end@1", "before@2", "after@2"], _marks);
    }

    [Fact]
    public void A_wait_yielded_by_a_resumed_step_is_not_checked_again_in_that_frame()
    {
        var done = _host.Http.Get("http://127.0.0.1/done");
        done.CompleteWithResponse(200, "");
        IEnumerator<Wait> Chain()
        {
            Mark("s0");
            yield return Wait.NextFrame;
            Mark("s1");
            yield return Wait.Seconds(0);
            Mark("s2");
            yield return Wait.Until(() => true);
            Mark("s3");
            yield return Wait.For(done);
            Mark("s4");
            yield return Wait.RealSeconds(0);
            Mark("s5");
        }
        _owner.StartSequence(Chain());

        _host.Step(5);
        // every wait is already over when yielded, yet each step runs in a frame of its own
        Assert.Equal(["s0@0", "s1@1", "s2@2", "s3@3", "s4@4", "s5@5"], _marks);
    }

    [Fact]
    public void The_time_scale_stretches_game_seconds_and_leaves_real_seconds_alone()
    {
        _host.Game.Time.TimeScale = 0.2f;
        _owner.StartSequence(Around(Wait.Seconds(1)));
        var real = new List<string>();
        IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(1);
            real.Add($"real@{_host.Game.Time.FrameCount}");
        }
        _owner.StartSequence(Real());

        _host.Step(60);
        // one real second: the real-seconds wait is over, the game one has 0.2 s behind it
        Assert.Equal(["real@60"], real);
        Assert.Equal(["before@0"], _marks);

        _host.Step(239);
        // one frame short of five real seconds: still waiting
        Assert.Equal(["before@0"], _marks);

        _host.Step();
        // five real seconds at scale 0.2 are one game second
        Assert.Equal(["before@0", "after@300"], _marks);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_until_the_scale_returns()
    {
        _host.Game.Time.TimeScale = 0;
        _owner.StartSequence(Around(Wait.Seconds(0.1)));
        bool realDone = false;
        IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(0.1);
            realDone = true;
        }
        _owner.StartSequence(Real());

        _host.Step(600);
        // ten real seconds at scale 0: the game clock stood still, the real wait ended
        Assert.Equal(["before@0"], _marks);
        Assert.True(realDone);
        Assert.Equal(0, _host.Game.Time.Time);

        _host.Game.Time.TimeScale = 1;
        _host.Step(6);
        // 0.1 game seconds after the scale came back
        Assert.Equal(["before@0", "after@606"], _marks);
    }

    [Fact]
    public void Until_resumes_in_the_first_frame_after_the_condition_holds()
    {
        bool ready = false;
        int checks = 0;
        _owner.StartSequence(Around(Wait.Until(() => { checks++; return ready; })));

        _host.Step(4);
        // the condition is false: waiting, checked once a frame
        Assert.Equal(["before@0"], _marks);
        Assert.Equal(4, checks);

        ready = true;
        _host.Step();
        // the frame after it came true resumes the sequence
        Assert.Equal(["before@0", "after@5"], _marks);
    }

    [Fact]
    public void For_an_http_request_resumes_in_the_first_frame_after_it_is_done()
    {
        var request = _host.Http.Get("http://127.0.0.1/slow");
        _owner.StartSequence(Around(Wait.For(request)));

        _host.Step(3);
        // no answer yet
        Assert.Equal(["before@0"], _marks);

        request.CompleteWithResponse(200, "ok");
        _host.Step();
        // the answer came between frames 3 and 4: frame 4 resumes it
        Assert.Equal(["before@0", "after@4"], _marks);
    }
}
