using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Motion;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.Timing;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Engine.Tests.Motion;

/// <summary>Tweens started by a probe on "Obj" moving the object "Target", stepped at 60 frames a second.</summary>
public sealed class TweenTests
{
    private readonly TestHost _host;
    private readonly Probe _owner;
    private readonly Transform _target;
    private readonly List<string> _done = new();

    public TweenTests()
    {
        _host = Games.Start(scene =>
        {
            scene.CreateRoot("Obj").Add(new Probe { Tag = "owner" });
            scene.CreateRoot("Target");
        });
        _owner = _host.Find("Obj").Require<Probe>();
        _target = _host.Find("Target").Transform;
    }

    private Action Done(string name) => () => _done.Add(name);

    private int Running => _host.Game.Process.Get<RunningTweens>().Count;

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.In, 0.125f)]
    [InlineData(Ease.Out, 0.875f)]
    [InlineData(Ease.InOut, 0.5f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    public void A_move_follows_its_ease_and_ends_exactly_on_its_target_with_its_callback(Ease ease, float atHalf)
    {
        Tweens.Move(_owner, _target, new Vector3(10, 0, 0), 1, ease, Done("moved"));

        _host.StepSeconds(0.5);
        // half the time in, the ease gives the share of the way
        Assert.Equal(10 * atHalf, _target.LocalPosition.X, 0.01f);
        // not done yet
        Assert.Empty(_done);

        _host.StepSeconds(0.5);
        // exactly on the target, overshooting eases included, and told once
        Assert.Equal(new Vector3(10, 0, 0), _target.LocalPosition);
        Assert.Equal(["moved"], _done);
        // nothing is left running
        Assert.Equal(0, Running);
    }

    [Fact]
    public void A_new_tween_of_the_same_property_replaces_the_running_one_from_where_it_got_to()
    {
        var first = Tweens.Move(_owner, _target, new Vector3(10, 0, 0), 1, Ease.Linear, Done("first"));
        var turn = Tweens.Turn(_owner, _target, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1), 2, Ease.Linear, Done("turned"));
        _host.StepSeconds(0.5);

        var second = Tweens.Move(_owner, _target, new Vector3(0, 4, 0), 1, Ease.Linear, Done("second"));
        // the first move stopped at once, the turn of the same target runs on
        Assert.True(first.IsDone);
        Assert.False(turn.IsDone);

        _host.StepSeconds(0.5);
        // the second starts from where the first got to: half of (5, 0, 0) to (0, 4, 0)
        Assert.Equal(2.5f, _target.LocalPosition.X, 0.01f);
        Assert.Equal(2f, _target.LocalPosition.Y, 0.01f);

        _host.StepSeconds(1);
        // the replaced one never reports done; the others do
        Assert.Equal(["second", "turned"], _done);
        Assert.True(second.IsDone);
        Assert.Equal(new Vector3(0, 4, 0), _target.LocalPosition);
    }

    [Fact]
    public void A_tween_started_from_its_own_callback_on_the_same_property_runs_and_can_be_replaced()
    {
        var home = _target.LocalPosition;
        Tweens.Move(_owner, _target, Vector3.UnitX, 0.5f, Ease.Linear,
            () => Tweens.Move(_owner, _target, home, 0.5f, Ease.Linear, Done("back")));

        _host.StepSeconds(0.75);
        // there and half the way back: the callback's tween was not taken for a replaced one
        Assert.Equal(0.5f, _target.LocalPosition.X, 0.01f);

        Tweens.Move(_owner, _target, new Vector3(0, 0, 5), 0.5f, Ease.Linear, Done("away"));
        _host.StepSeconds(0.6);
        // the way back was still known as the running move, so the new one stopped it
        Assert.Equal(["away"], _done);
        Assert.Equal(new Vector3(0, 0, 5), _target.LocalPosition);
        Assert.Equal(0, Running);
    }

    [Fact]
    public void A_tween_ends_with_its_owner_where_it_got_to()
    {
        Tweens.Scale(_owner, _target, new Vector3(3), 1, Ease.Linear, Done("scaled"));
        _host.StepSeconds(0.5);

        _host.Find("Obj").Destroy();
        _host.StepSeconds(1);
        // the target stays where the tween left it, and the callback never comes
        Assert.Equal(2f, _target.LocalScale.X, 0.01f);
        Assert.Empty(_done);
        // its entry went with it
        Assert.Equal(0, Running);
    }

    [Fact]
    public void Colours_of_materials_and_graphics_blend_and_a_sequence_can_wait_for_a_tween()
    {
        var paint = new Material(new Rgba(0, 0, 0));
        var image = _host.Find("Target").Add(new Image { Color = new Rgba(200, 200, 200, 200) });
        var marks = new List<string>();
        IEnumerator<Wait> Burn()
        {
            yield return Wait.For(Tweens.Color(_owner, paint, new Rgba(200, 100, 50), 1, Ease.Linear));
            marks.Add($"burnt {paint.Color}");
        }
        _owner.StartSequence(Burn());
        Tweens.Color(_owner, image, Rgba.Transparent, 1, Ease.Linear);

        _host.StepSeconds(0.5);
        // both halfway, alpha too
        Assert.Equal(new Rgba(100, 50, 25), paint.Color);
        Assert.Equal(new Rgba(100, 100, 100, 100), image.Color);

        _host.StepSeconds(0.6);
        // the waiting sequence resumed once the colour was there
        Assert.Equal(["burnt #C86432"], marks);
    }

    [Fact]
    public void A_time_scale_of_a_fifth_makes_a_tween_five_times_as_long()
    {
        _host.Game.Time.TimeScale = 0.2f;
        Tweens.Move(_owner, _target, new Vector3(10, 0, 0), 1, Ease.Linear, Done("moved"));

        _host.StepSeconds(2.5);
        // half the game second after two and a half real ones
        Assert.Equal(5f, _target.LocalPosition.X, 0.05f);
        _host.StepSeconds(2.6);
        Assert.Equal(["moved"], _done);
    }
}
