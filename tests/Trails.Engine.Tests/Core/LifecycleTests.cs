using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;

namespace Trails.Engine.Tests.Core;

/// <summary>The order of the component hooks, frame by frame. The journal reads "tag.hook".</summary>
public sealed class LifecycleTests
{
    public static TheoryData<string> Compositions => ["scene load", "template copy"];

    [Theory]
    [MemberData(nameof(Compositions))]
    public void Components_built_together_wake_together_so_creation_can_find_a_peer_added_later(string composition)
    {
        Peer? seen = null;
        void Build(SceneObject root)
        {
            root.AddChild("Early").Add(new Probe { Tag = "early", WhenCreated = p => seen = p.Game.FindSingle<Peer>() });
            root.AddChild("Late").Add(new Peer { Label = "the peer" });
        }
        var host = composition == "scene load"
            ? Games.Start(scene => Build(scene.CreateRoot("Root")))
            : Games.Start(scene => scene.CreateRoot("Holder"));
        if (composition == "template copy") new Prefab("Copy", Build).Instantiate(host.Find("Holder"));

        // the early component's creation found the peer that its build added after it
        Assert.Equal("the peer", seen?.Label);
    }

    [Fact]
    public void Hooks_run_create_and_enable_at_once_then_start_before_the_first_update()
    {
        var (host, _) = Games.WithProbe();

        // the scene load woke the component
        Assert.Equal(["obj.create", "obj.enable"], host.Journal());

        host.Step();
        // frame 1: start once, then the first update
        Assert.Equal(["obj.create", "obj.enable", "obj.start", "obj.update"], host.Journal());

        host.Step();
        // frame 2: only the update
        Assert.Equal(["obj.create", "obj.enable", "obj.start", "obj.update", "obj.update"], host.Journal());
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_the_object_is_first_activated_and_only_then()
    {
        var host = Games.Start(scene =>
        {
            var hidden = scene.CreateRoot("Hidden");
            hidden.SetActive(false);
            hidden.AddChild("Inner").Add(new Probe { Tag = "inner" });
        });
        host.Step();
        // nothing ran while the object was inactive
        Assert.Empty(host.Journal());

        host.Find("Hidden").SetActive(true);
        // activation creates and enables it at once
        Assert.Equal(["inner.create", "inner.enable"], host.Journal());

        host.Find("Hidden").SetActive(false);
        host.Find("Hidden").SetActive(true);
        host.Step();
        // a second activation only enables it again: one creation, one start
        Assert.Equal(["inner.create", "inner.enable", "inner.disable", "inner.enable", "inner.start", "inner.update"],
            host.Journal());
    }

    [Fact]
    public void Enable_and_disable_come_in_pairs_through_SetActive_and_Enabled()
    {
        var (host, probe) = Games.WithProbe();
        var obj = host.Find("Obj");
        host.Journal().Clear();

        probe.Enabled = false;
        probe.Enabled = false;
        obj.SetActive(false);
        probe.Enabled = true;
        // disabled once; deactivating a disabled component and enabling it on an inactive object say nothing
        Assert.Equal(["obj.disable"], host.Journal());

        obj.SetActive(true);
        obj.SetActive(true);
        // the object is active again with the component enabled: one enable
        Assert.Equal(["obj.disable", "obj.enable"], host.Journal());

        obj.SetActive(false);
        probe.Enabled = false;
        obj.SetActive(true);
        host.Step();
        // inactive, then disabled: back on the active object it stays quiet and gets no frame hooks
        Assert.Equal(["obj.disable", "obj.enable", "obj.disable"], host.Journal());
    }

    [Fact]
    public void A_component_added_during_the_frames_updates_gets_its_first_update_in_the_next_frame()
    {
        var (host, probe) = Games.WithProbe();
        probe.WhenUpdated = p =>
        {
            if (p.Game.Time.FrameCount == 1) p.Owner.AddChild("Added").Add(new Probe { Tag = "added" });
        };
        host.Journal().Clear();

        host.Step();
        // frame 1: the new component is created at once but gets no update in the frame that added it
        Assert.Equal(["obj.start", "obj.update", "added.create", "added.enable"], host.Journal());

        host.Step();
        // frame 2: it starts and updates
        Assert.Equal(["obj.start", "obj.update", "added.create", "added.enable", "obj.update", "added.start", "added.update"],
            host.Journal());
    }

    [Fact]
    public void Destroying_components_during_the_updates_does_not_break_the_loop()
    {
        var host = Games.Start(scene =>
        {
            var root = scene.CreateRoot("Root");
            root.AddChild("A").Add(new Probe { Tag = "a" });
            root.AddChild("B").Add(new Probe { Tag = "b" });
            root.AddChild("C").Add(new Probe { Tag = "c" });
            root.AddChild("D").Add(new Probe { Tag = "d" });
        });
        host.Step();
        var a = host.Find("Root/A").Require<Probe>();
        a.WhenUpdated = p =>
        {
            host.Find("Root/B").Destroy();
            host.Find("Root/C").Require<Probe>().DestroySelf();
            p.DestroySelf();
        };
        host.Journal().Clear();

        host.Step();
        // a removed itself and two later ones; the loop went on to d
        Assert.Equal(["a.update", "b.disable", "b.destroy", "c.disable", "c.destroy", "a.disable", "a.destroy", "d.update"],
            host.Journal());

        host.Step();
        // the next frame has only the survivor
        Assert.Equal("d.update", Assert.Single(host.Journal().Skip(8)));
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        var host = Games.Start(scene =>
        {
            scene.CreateRoot("Bad").Add(new Probe
            {
                Tag = "bad",
                WhenCreated = _ => throw new InvalidOperationException("no creation"),
                WhenUpdated = _ => throw new InvalidOperationException("no update"),
            });
            scene.CreateRoot("Good").Add(new Probe { Tag = "good" });
        });

        host.Step(2);
        // each failure is a log line naming the component and its object
        Assert.Contains(host.Log.Lines, l => l.Contains("Probe on 'Bad'") && l.Contains("no creation"));
        Assert.Equal(2, host.Log.Lines.Count(l => l.Contains("no update")));
        // the failing component still got its later hooks, and the other one all of its own
        Assert.Equal(["bad.create", "bad.enable", "good.create", "good.enable",
            "bad.start", "bad.update", "good.start", "good.update", "bad.update", "good.update"], host.Journal());
    }

    [Fact]
    public void A_component_that_destroys_itself_in_its_creation_gets_no_other_hook()
    {
        var host = Games.Start(scene =>
        {
            var obj = scene.CreateRoot("Obj");
            obj.Add(new Probe { Tag = "gone", WhenCreated = p => p.DestroySelf() });
            obj.Add(new Peer());
        });
        host.Step(2);

        // created, destroyed, and nothing after
        Assert.Equal(["gone.create", "gone.destroy"], host.Journal());
        // it left its object, and a search no longer finds it
        Assert.Null(host.Find("Obj").Get<Probe>());
        Assert.Null(host.Game.TryFindSingle<Probe>());
        Assert.NotNull(host.Game.TryFindSingle<Peer>());
    }

    [Fact]
    public void A_component_that_destroys_its_object_in_its_creation_takes_the_unwoken_peers_with_it()
    {
        var host = Games.Start(scene =>
        {
            var obj = scene.CreateRoot("Obj");
            obj.Add(new Probe { Tag = "first", WhenCreated = p => p.Owner.Destroy() });
            obj.Add(new Probe { Tag = "second" });
            obj.AddChild("Child").Add(new Probe { Tag = "child" });
            scene.CreateRoot("Other").Add(new Probe { Tag = "other" });
        });
        host.Step();

        // the peers destroyed before waking get no hooks at all; the rest of the build wakes normally
        Assert.Equal(["first.create", "first.destroy", "other.create", "other.enable", "other.start", "other.update"],
            host.Journal());
        Assert.Null(host.Game.Find("Obj"));
    }

    [Fact]
    public void Destroying_an_object_disables_and_destroys_its_whole_subtree()
    {
        var host = Games.Start(scene =>
        {
            var top = scene.CreateRoot("Top");
            top.Add(new Probe { Tag = "top" });
            top.AddChild("Shown").Add(new Probe { Tag = "shown" });
            var hidden = top.AddChild("Hidden");
            hidden.Add(new Probe { Tag = "hidden" });
            hidden.SetActive(false);
        });
        host.Journal().Clear();

        host.Find("Top").Destroy();
        // active components are disabled then destroyed; the never-woken one gets nothing
        Assert.Equal(["shown.disable", "shown.destroy", "top.disable", "top.destroy"], host.Journal());
    }
}
