using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.Timing;

namespace Trails.Engine.Tests.Timing;

/// <summary>A sequence belongs to its component: it ends with it, and only with it.</summary>
public sealed class SequenceOwnershipTests
{
    private readonly TestHost _host;
    private readonly Probe _first;
    private readonly Probe _second;
    private readonly List<string> _marks = new();

    public SequenceOwnershipTests()
    {
        _host = Games.Start(scene =>
        {
            var parent = scene.CreateRoot("Parent");
            var obj = parent.AddChild("Obj");
            obj.Add(new Probe { Tag = "first" });
            obj.Add(new Probe { Tag = "second" });
        });
        _host.Game.Scenes.Register("Other", scene => scene.CreateRoot("Else"));
        var probes = _host.Find("Parent/Obj").Components.OfType<Probe>().ToArray();
        (_first, _second) = (probes[0], probes[1]);
    }

    private IEnumerator<Wait> Tracked(string name, Wait wait)
    {
        try
        {
            _marks.Add($"{name}.begin");
            yield return wait;
            _marks.Add($"{name}.resumed");
        }
        finally
        {
            _marks.Add($"{name}.finally");
        }
    }

    public static TheoryData<string> Endings => ["component", "object", "parent", "scene load"];

    private void End(string how)
    {
        switch (how)
        {
            case "component": _first.DestroySelf(); break;
            case "object": _host.Find("Parent/Obj").Destroy(); break;
            case "parent": _host.Find("Parent").Destroy(); break;
            case "scene load": _host.Game.Scenes.Load("Other"); _host.Step(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_waiting_sequence_ends_with_its_owner_and_never_resumes(string how)
    {
        var sequence = _first.StartSequence(Tracked("s", Wait.Seconds(0.1)));
        _host.Step();

        End(how);
        // the iterator was disposed: its finally block ran, once
        Assert.Equal(["s.begin", "s.finally"], _marks);
        Assert.True(sequence.IsDone);

        _host.Step(30);
        // long after the wait would have ended: never resumed, finally not run again
        Assert.Equal(["s.begin", "s.finally"], _marks);
        Assert.Equal(0, _host.Game.Sequences.RunningCount);
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_sequence_waiting_on_a_request_that_completes_after_its_owner_ended_never_resumes(string how)
    {
        var request = _host.Http.Get("http://127.0.0.1/late");
        _first.StartSequence(Tracked("s", Wait.For(request)));
        _host.Step();

        End(how);
        request.CompleteWithResponse(200, "late");
        _host.Step(3);
        // the answer came after the owner ended: the step after the wait never ran
        Assert.Equal(["s.begin", "s.finally"], _marks);
    }

    [Fact]
    public void StopAllSequences_stops_only_that_components_sequences()
    {
        _first.StartSequence(Tracked("a", Wait.NextFrame));
        _second.StartSequence(Tracked("b", Wait.NextFrame));

        _first.StopAllSequences();
        // the first component's sequence is disposed at once
        Assert.Equal(["a.begin", "b.begin", "a.finally"], _marks);

        _host.Step();
        // the other component's sequence runs on
        Assert.Equal(["a.begin", "b.begin", "a.finally", "b.resumed", "b.finally"], _marks);
    }

    [Fact]
    public void StopSequence_stops_that_sequence_alone()
    {
        var a = _first.StartSequence(Tracked("a", Wait.NextFrame));
        _first.StartSequence(Tracked("b", Wait.NextFrame));

        _first.StopSequence(a);
        _host.Step();
        // a ended without resuming; b of the same component resumed
        Assert.Equal(["a.begin", "b.begin", "a.finally", "b.resumed", "b.finally"], _marks);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sequences()
    {
        _first.StartSequence(Tracked("s", Wait.Seconds(0.1)));

        _host.Find("Parent").SetActive(false);
        // the parent went inactive: the sequence of the object below it ended
        Assert.Equal(["s.begin", "s.finally"], _marks);

        _host.Find("Parent").SetActive(true);
        _host.Step(30);
        // reactivation does not bring it back
        Assert.Equal(["s.begin", "s.finally"], _marks);
    }

    [Fact]
    public void Disabling_only_the_component_lets_its_sequences_run_on()
    {
        _first.StartSequence(Tracked("s", Wait.NextFrame));

        _first.Enabled = false;
        _host.Step();
        // a disabled component's sequence still resumes
        Assert.Equal(["s.begin", "s.resumed", "s.finally"], _marks);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_sequences_of_a_disabled_component_too()
    {
        _first.Enabled = false;
        _first.StartSequence(Tracked("s", Wait.Seconds(0.1)));

        _host.Find("Parent/Obj").SetActive(false);
        // the component was disabled, but its object went inactive: the sequence ended
        Assert.Equal(["s.begin", "s.finally"], _marks);

        _host.Find("Parent/Obj").SetActive(true);
        _host.Step(30);
        // and it does not come back
        Assert.Equal(["s.begin", "s.finally"], _marks);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        _host.Find("Parent").SetActive(false);

        var sequence = _first.StartSequence(Tracked("s", Wait.NextFrame));
        // refused and logged: no step ran
        Assert.True(sequence.IsDone);
        Assert.Empty(_marks);
        Assert.Contains(_host.Log.Lines, l => l.Contains("inactive object"));
    }

    [Fact]
    public void A_sequence_that_throws_is_logged_and_ended_without_stopping_others()
    {
        IEnumerator<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken step");
        }
        var failing = _first.StartSequence(Failing());
        _first.StartSequence(Tracked("other", Wait.Seconds(0.05)));

        _host.Step();
        // the failure is one log line and that sequence is over
        Assert.True(failing.IsDone);
        Assert.Contains(_host.Log.Lines, l => l.Contains("broken step"));

        _host.Step(2);
        // the component's other sequence carried on
        Assert.Equal(["other.begin", "other.resumed", "other.finally"], _marks);
    }

    [Fact]
    public void A_wait_condition_that_throws_is_logged_and_ends_its_sequence_only()
    {
        var failing = _first.StartSequence(Tracked("failing", Wait.Until(() => throw new InvalidOperationException("bad condition"))));
        _first.StartSequence(Tracked("other", Wait.NextFrame));

        _host.Step();
        // the frame went on: the failure is logged, its sequence disposed, the other one resumed
        Assert.Contains(_host.Log.Lines, l => l.Contains("bad condition"));
        Assert.True(failing.IsDone);
        Assert.Equal(["failing.begin", "other.begin", "failing.finally", "other.resumed", "other.finally"], _marks);
    }

    [Fact]
    public void A_sequence_started_by_another_sequences_step_runs_its_first_step_at_once_and_waits_its_own_frames()
    {
        IEnumerator<Wait> Child()
        {
            _marks.Add($"child.begin@{_host.Game.Time.FrameCount}");
            yield return Wait.NextFrame;
            _marks.Add($"child.next@{_host.Game.Time.FrameCount}");
            yield return Wait.EndOfFrame;
            _marks.Add($"child.end@{_host.Game.Time.FrameCount}");
        }
        IEnumerator<Wait> Parent()
        {
            yield return Wait.NextFrame;
            var child = _second.StartSequence(Child());
            _marks.Add($"parent.started@{_host.Game.Time.FrameCount}");
            yield return Wait.For(child);
            _marks.Add($"parent.after@{_host.Game.Time.FrameCount}");
        }
        _first.StartSequence(Parent());

        _host.Step();
        // frame 1: the child's first step ran inside the parent's step, its next frame is not this one
        Assert.Equal(["child.begin@1", "parent.started@1"], _marks);

        _host.Step(2);
        // frame 2: the child resumes, then ends at the end of the frame; the parent follows in frame 3
        Assert.Equal(["child.begin@1", "parent.started@1", "child.next@2", "child.end@2", "parent.after@3"], _marks);
    }

    [Fact]
    public void A_finally_block_that_starts_a_sequence_while_its_owner_is_destroyed_breaks_nothing()
    {
        IEnumerator<Wait> HandsOver()
        {
            try { yield return Wait.Seconds(1); }
            finally { _second.StartSequence(Tracked("heir", Wait.NextFrame)); }
        }
        _first.StartSequence(HandsOver());
        _first.StartSequence(Tracked("sibling", Wait.Seconds(1)));

        _first.DestroySelf();
        // both of the first component's sequences were disposed; the heir started on the other one
        Assert.Equal(["sibling.begin", "heir.begin", "sibling.finally"], _marks);

        _host.Step();
        // the heir runs on its own component
        Assert.Equal(["sibling.begin", "heir.begin", "sibling.finally", "heir.resumed", "heir.finally"], _marks);
    }

    [Fact]
    public void A_finally_block_cannot_start_a_new_sequence_on_the_component_being_destroyed()
    {
        IEnumerator<Wait> Restarts(Component owner)
        {
            try { yield return Wait.Seconds(1); }
            finally { owner.StartSequence(Tracked("restart", Wait.NextFrame)); }
        }
        _first.StartSequence(Restarts(_first));

        _first.DestroySelf();
        _host.Step(3);
        // whatever the finally block tried, nothing of the destroyed component ever resumes
        Assert.DoesNotContain("restart.resumed", _marks);
        Assert.Equal(0, _host.Game.Sequences.RunningCount);
    }

    [Fact]
    public void A_sequence_that_stops_its_own_components_sequences_ends_after_its_step()
    {
        IEnumerator<Wait> StopsAll()
        {
            try
            {
                yield return Wait.NextFrame;
                _first.StopAllSequences();
                _marks.Add("after the stop");
                yield return Wait.NextFrame;
                _marks.Add("resumed");
            }
            finally { _marks.Add("finally"); }
        }
        _first.StartSequence(StopsAll());

        _host.Step(3);
        // the step ran to its wait, then the sequence was disposed once and never resumed
        Assert.Equal(["after the stop", "finally"], _marks);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    public void A_sequence_that_destroys_its_owner_finishes_its_step_and_ends(string what)
    {
        IEnumerator<Wait> Closes()
        {
            try
            {
                yield return Wait.Seconds(0.05);
                if (what == "component") _first.DestroySelf();
                else _first.Owner.Destroy();
                _marks.Add("closed");
                yield return Wait.NextFrame;
                _marks.Add("resumed");
            }
            finally { _marks.Add("finally"); }
        }
        _first.StartSequence(Closes());

        _host.Step(10);
        // the rest of the step ran, the finally block once, and nothing after
        Assert.Equal(["closed", "finally"], _marks);
        Assert.Empty(_host.Log.Lines);
    }

    [Fact]
    public void A_sequence_can_restart_its_component_from_its_first_step()
    {
        IEnumerator<Wait> Restarts()
        {
            try
            {
                _first.StopAllSequences();
                _first.StartSequence(Tracked("fresh", Wait.NextFrame));
                yield return Wait.NextFrame;
                _marks.Add("old resumed");
            }
            finally { _marks.Add("old.finally"); }
        }
        _first.StartSequence(Tracked("older", Wait.Seconds(1)));

        _first.StartSequence(Restarts());
        _host.Step(2);
        // the older one and the restarting one ended; the fresh one began and ran its course
        Assert.Equal(["older.begin", "older.finally", "fresh.begin", "old.finally", "fresh.resumed", "fresh.finally"], _marks);
    }
}
