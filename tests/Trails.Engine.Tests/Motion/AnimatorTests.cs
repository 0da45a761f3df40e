using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Motion;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Engine.Tests.Motion;

/// <summary>An animator on "Gun" with "Turret/Barrel" below it, stepped at 60 frames a second.</summary>
public sealed class AnimatorTests
{
    private const float Tolerance = 1e-3f;
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    private readonly TestHost _host;
    private readonly Animator _animator;
    private readonly Transform _barrel;
    private readonly Material _paint = new(Rgba.White);
    private readonly List<string> _heard = new();

    public AnimatorTests()
    {
        _host = Games.Start(scene =>
        {
            var gun = scene.CreateRoot("Gun");
            gun.Add<Animator>();
            gun.AddChild("Turret").AddChild("Barrel").Add(new MeshRenderer { Material = _paint });
        });
        _animator = _host.Find("Gun").Require<Animator>();
        _barrel = _host.Find("Gun/Turret/Barrel").Transform;
        _barrel.LocalPosition = new Vector3(0, 1, 0);
        _animator.OnFinished.Add(name => _heard.Add($"finished {name}"));
        _animator.OnEvent.Add(name => _heard.Add(name));
    }

    private static AnimationClip Holding(Vector3 position, Quaternion rotation, bool loop = true) =>
        new AnimationClip(1, loop).Position("Turret/Barrel", (0, position)).Rotation("Turret/Barrel", (0, rotation));

    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0, 1));

    [Fact]
    public void A_cross_fade_moves_the_weight_linearly_and_blends_the_poses_by_it()
    {
        _animator.AddState("aim", Holding(Vector3.Zero, Quaternion.Identity));
        _animator.AddState("turn", Holding(new Vector3(10, 0, 0), Quarter));
        _animator.Play("aim");
        _host.Step();

        _animator.CrossFade("turn", 1);
        // at its start the old state has it all
        Assert.Equal((1f, 0f), (_animator.Weight("aim"), _animator.Weight("turn")));
        // the state faded to is the current one from the start
        Assert.Equal("turn", _animator.CurrentState);

        _host.StepSeconds(0.5);
        // halfway the two weigh the same
        Assert.Equal(0.5f, _animator.Weight("aim"), Tolerance);
        Assert.Equal(0.5f, _animator.Weight("turn"), Tolerance);
        // the position is lerped by weight
        Assert.Equal(5f, _barrel.LocalPosition.X, 0.01f);
        // the rotation is slerped by weight: half of the quarter turn
        Assert.Equal(MathF.PI / 4, AngleBetween(_barrel.LocalRotation, Quaternion.Identity), 0.01f);

        _host.StepSeconds(0.5);
        // at its end the new state has it all and the fade is over
        Assert.Equal((0f, 1f), (_animator.Weight("aim"), _animator.Weight("turn")));
        Assert.False(_animator.IsFading);
        Assert.Equal(10f, _barrel.LocalPosition.X, Tolerance);
        Assert.Equal(0f, AngleBetween(_barrel.LocalRotation, Quarter), 0.01f);
    }

    [Fact]
    public void A_cross_fade_begun_during_another_shares_the_weight_out_and_keeps_it_whole()
    {
        _animator.AddState("a", Holding(Vector3.Zero, Quaternion.Identity));
        _animator.AddState("b", Holding(Vector3.UnitX, Quaternion.Identity));
        _animator.AddState("c", Holding(Vector3.UnitY, Quaternion.Identity));
        _animator.Play("a");
        _animator.CrossFade("b", 1);
        _host.StepSeconds(0.5);

        _animator.CrossFade("c", 1);
        _host.StepSeconds(0.5);
        // the two fading out keep their shares of each other, and all three make one
        Assert.Equal(0.25f, _animator.Weight("a"), 0.01f);
        Assert.Equal(0.25f, _animator.Weight("b"), 0.01f);
        Assert.Equal(0.5f, _animator.Weight("c"), 0.01f);
    }

    [Fact]
    public void Keys_are_interpolated_linearly_on_the_paths_they_name()
    {
        var clip = new AnimationClip(2)
            .Position("Turret/Barrel", (0, Vector3.Zero), (1, new Vector3(0, 0, -0.4f)), (2, Vector3.Zero))
            .Rotation("Turret", (0, Quaternion.Identity), (2, Quarter))
            .Scale("", (0, Vector3.One), (2, new Vector3(3)))
            .Color("Turret/Barrel", (0, new Rgba(200, 100, 0)), (2, new Rgba(0, 100, 200)));
        _animator.AddState("recoil", clip);

        _animator.Play("recoil");
        // played from its start at once
        Assert.Equal(Vector3.Zero, _barrel.LocalPosition);

        _host.StepSeconds(0.5);
        // half way to the first key's -0.4
        Assert.Equal(-0.2f, _barrel.LocalPosition.Z, Tolerance);
        // a quarter of the way round the turret's quarter turn
        Assert.Equal(MathF.PI / 8, AngleBetween(_host.Find("Gun/Turret").Transform.LocalRotation, Quaternion.Identity), 0.01f);
        // the empty path is the animated object itself
        Assert.Equal(1.5f, _host.Find("Gun").Transform.LocalScale.X, Tolerance);
        // the renderer's material colour is keyed too
        Assert.Equal(new Rgba(150, 100, 50), _paint.Color);

        _host.StepSeconds(1);
        // past the middle key, back on the way home
        Assert.Equal(-0.2f, _barrel.LocalPosition.Z, Tolerance);
    }

    [Fact]
    public void A_part_only_the_old_state_moves_eases_back_to_its_rest_pose()
    {
        _animator.AddState("raise", new AnimationClip(1, loop: true).Position("Turret/Barrel", (0, new Vector3(0, 3, 0))));
        _animator.AddState("idle", new AnimationClip(1, loop: true));
        _animator.Play("raise");
        _host.Step();

        _animator.CrossFade("idle", 1);
        _host.StepSeconds(0.5);
        // half way between the raised pose and where the barrel stood before the animator took it
        Assert.Equal(2f, _barrel.LocalPosition.Y, 0.01f);

        _host.StepSeconds(0.5);
        // home again
        Assert.Equal(1f, _barrel.LocalPosition.Y, Tolerance);
    }

    [Fact]
    public void A_clip_that_plays_once_reports_its_end_once_and_holds_its_last_pose()
    {
        _animator.AddState("fire", new AnimationClip(0.5f).Position("Turret/Barrel", (0, Vector3.Zero), (0.5f, Vector3.UnitZ)));
        _animator.AddState("idle", Holding(Vector3.Zero, Quaternion.Identity));
        _animator.Play("fire");

        _host.StepSeconds(0.45);
        // not at its end yet
        Assert.Empty(_heard);

        _host.StepSeconds(0.1);
        // the frame that reached the end reported it
        Assert.Equal(["finished fire"], _heard);

        _host.StepSeconds(2);
        // never again, and it stays at the end
        Assert.Equal(["finished fire"], _heard);
        Assert.Equal(1f, _animator.NormalizedTime);
        Assert.Equal(Vector3.UnitZ, _barrel.LocalPosition);

        _animator.Play("idle");
        _host.StepSeconds(3);
        // a looping state never finishes
        Assert.Equal(["finished fire"], _heard);
        // its normalized time counts the passes
        Assert.Equal(3f, _animator.NormalizedTime, 0.02f);
    }

    [Fact]
    public void Named_moments_are_raised_each_time_the_playing_clip_passes_them()
    {
        var once = new AnimationClip(1).AddEvent(0, "start").AddEvent(0.3f, "fire").AddEvent(1, "end");
        var looping = new AnimationClip(1, loop: true).AddEvent(0.3f, "step");
        _animator.AddState("once", once);
        _animator.AddState("walk", looping);

        _animator.Play("once");
        _host.StepSeconds(0.25);
        // the moment at the very start comes on the first frame
        Assert.Equal(["start"], _heard);
        _host.StepSeconds(2);
        // each moment once, the last on the frame that reaches the end, before the end is reported
        Assert.Equal(["start", "fire", "end", "finished once"], _heard);

        _heard.Clear();
        _animator.Play("walk");
        _host.StepSeconds(2.5);
        // a loop passes its moment once a pass
        Assert.Equal(["step", "step", "step"], _heard);
    }

    [Fact]
    public void A_time_scale_of_a_fifth_plays_a_clip_five_times_as_long()
    {
        _animator.AddState("fire", new AnimationClip(1).Position("Turret/Barrel", (0, Vector3.Zero), (1, new Vector3(0, 0, 10))));
        _host.Game.Time.TimeScale = 0.2f;
        _animator.Play("fire");

        _host.StepSeconds(2.5);
        // two and a half real seconds are half a second of the clip
        Assert.Equal(5f, _barrel.LocalPosition.Z, 0.05f);

        _host.StepSeconds(2.4);
        // just short of five seconds it has not finished
        Assert.Empty(_heard);

        _host.StepSeconds(0.15);
        // five real seconds are the clip's one
        Assert.Equal(["finished fire"], _heard);
    }

    [Fact]
    public void Unknown_or_repeated_state_names_fail_loudly()
    {
        _animator.AddState("idle", new AnimationClip(1));

        // a typo in a state name is a fault, not silence
        Assert.Throws<ArgumentException>(() => _animator.Play("idel"));
        Assert.Throws<ArgumentException>(() => _animator.CrossFade("idel", 0.3f));
        // two states of one name would hide one of them
        Assert.Throws<ArgumentException>(() => _animator.AddState("idle", new AnimationClip(2)));
    }
}
