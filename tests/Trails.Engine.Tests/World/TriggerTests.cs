using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.World;
using static Trails.Engine.Tests.World.Worlds;

namespace Trails.Engine.Tests.World;

/// <summary>Enter and exit between a moving ball and a trigger box, told to the components of both objects.</summary>
public sealed class TriggerTests
{
    private readonly TestHost _host = Games.Start(scene =>
    {
        var zone = scene.CreateRoot("Zone");
        Box(zone, Vector3.Zero, size: 2f, trigger: true);
        zone.Add(new Contacts { Tag = "zone" });
        var shell = scene.CreateRoot("Shell");
        Ball(shell, new Vector3(-5, 0, 0), radius: 0.25f);
        shell.Add(new Contacts { Tag = "shell" });
        shell.Add(new Flight());
    });

    private List<string> Journal => _host.Journal();

    /// <summary>Moves the ball across one metre a frame, from x = -5 to x = 5.</summary>
    private sealed class Flight : Component
    {
        public float Speed = 60f;
        protected internal override void OnUpdate() =>
            Owner.Transform.LocalPosition += new Vector3(Speed * Game.Time.DeltaTime, 0, 0);
    }

    [Fact]
    public void A_ball_passing_through_a_trigger_enters_once_and_exits_once_on_both_sides()
    {
        _host.Step(12);

        // each side heard of the other once on the way in and once on the way out, in that order
        Assert.Equal(["zone.enter Shell", "shell.enter Zone", "zone.exit Shell", "shell.exit Zone"], Journal);
    }

    [Fact]
    public void Enter_comes_in_the_first_frame_of_overlap_and_exit_in_the_first_frame_after()
    {
        // x = -5 + frames: the ball of 0.25 m first touches the 2 m box at x = -1.25, in frame 4 (x = -1)
        _host.Step(3);
        Assert.Empty(Journal);
        _host.Step();
        Assert.Equal(2, Journal.Count);

        // still inside up to frame 6 (x = 1), out from frame 7 (x = 2)
        _host.Step(2);
        Assert.Equal(2, Journal.Count);
        _host.Step();
        Assert.Equal(4, Journal.Count);
    }

    [Fact]
    public void Two_solid_colliders_overlapping_tell_nothing()
    {
        _host.Find("Zone").Require<BoxCollider>().IsTrigger = false;
        _host.Step(12);

        // neither is a trigger: no hooks
        Assert.Empty(Journal);
    }

    public static TheoryData<string> Endings => ["destroyed", "deactivated", "collider disabled"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_collider_that_leaves_inside_the_zone_ends_its_contact_with_an_exit_to_the_other_side(string how)
    {
        _host.Step(5);
        Assert.Equal(["zone.enter Shell", "shell.enter Zone"], Journal);

        var shell = _host.Find("Shell");
        switch (how)
        {
            case "destroyed": shell.Destroy(); break;
            case "deactivated": shell.SetActive(false); break;
            case "collider disabled": shell.Require<SphereCollider>().Enabled = false; break;
        }
        _host.Step(10);

        // the zone is told once; the shell, gone or silent, hears nothing more
        Assert.Equal(["zone.enter Shell", "shell.enter Zone", "zone.exit Shell"], Journal);
    }

    [Fact]
    public void A_collider_that_comes_back_inside_enters_again()
    {
        var shell = _host.Find("Shell");
        shell.Require<Flight>().Speed = 0;
        shell.Transform.Position = Vector3.Zero;
        _host.Step();
        shell.SetActive(false);
        _host.Step();
        shell.SetActive(true);
        _host.Step();

        // in, out when it went away, in again when it came back
        Assert.Equal(
            ["zone.enter Shell", "shell.enter Zone", "zone.exit Shell", "zone.enter Shell", "shell.enter Zone"],
            Journal);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_other_side_still_hears()
    {
        _host.Find("Zone").Require<Contacts>().Throws = true;
        _host.Step(5);

        // the failure is logged with the component's path
        Assert.Contains(_host.Log.Lines, line => line.Contains("Contacts on 'Zone'") && line.Contains("boom"));
        // the shell was told all the same
        Assert.Contains("shell.enter Zone", Journal);
    }

    [Fact]
    public void A_steady_overlap_allocates_nothing()
    {
        _host.Find("Shell").Require<Flight>().Speed = 0;
        _host.Find("Shell").Transform.Position = Vector3.Zero;
        _host.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(10);
        // the overlap goes on, told once, and the pair sets are reused
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, Journal.Count);
    }

    /// <summary>Writes "tag.enter Other" and "tag.exit Other" into the journal.</summary>
    private sealed class Contacts : Component
    {
        public string Tag = "";
        public bool Throws;

        protected internal override void OnTriggerEnter(Collider other) => Note("enter", other);
        protected internal override void OnTriggerExit(Collider other) => Note("exit", other);

        private void Note(string what, Collider other)
        {
            if (Throws) throw new InvalidOperationException("boom");
            Game.Process.Get<Journal>().Entries.Add($"{Tag}.{what} {other.Name}");
        }
    }
}
