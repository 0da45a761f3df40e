using System.Numerics;
using Trails.App.Ar.Behaviours;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using static Trails.App.Tests.Ar.Behaviours.BehaviourScenes;

namespace Trails.App.Tests.Ar.Behaviours;

/// <summary>The behaviours that move, turn and scale their object each frame.</summary>
public sealed class PoseBehaviourTests
{
    private static Transform Pose(Scene scene, string name, Vector3 at, Vector3 angles)
    {
        var obj = scene.CreateRoot(name);
        obj.Transform.Position = at;
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(angles.Y * MathF.PI / 180f, angles.X * MathF.PI / 180f, angles.Z * MathF.PI / 180f);
        return obj.Transform;
    }

    [Fact]
    public void Camera_setting_cycles_through_its_poses_and_back_to_the_first()
    {
        var host = Start(scene =>
        {
            var poses = new[] { Pose(scene, "A", Vector3.Zero, Vector3.Zero), Pose(scene, "B", Vector3.One, Vector3.Zero), Pose(scene, "C", Vector3.UnitX, Vector3.Zero) };
            scene.CreateRoot("Rig").Add(new CameraSetting { modes = poses });
        });
        var setting = host.Find("Rig").Require<CameraSetting>();

        var seen = new List<int> { setting.currentMode };
        for (int i = 0; i < 3; i++) { setting.ChangeMode(); seen.Add(setting.currentMode); }

        // three poses: 0, 1, 2 and round to 0
        Assert.Equal([0, 1, 2, 0], seen);
    }

    [Fact]
    public void Camera_setting_eases_to_within_a_tenth_and_then_holds_still_without_snapping()
    {
        var host = Start(scene =>
        {
            var target = Pose(scene, "Target", new Vector3(4, 0, 0), new Vector3(0, 40, 0));
            scene.CreateRoot("Rig").Add(new CameraSetting { modes = [target] });
        });
        var rig = host.Find("Rig").Transform;

        host.Step();
        // one frame moves a twelfth of the way: k = 5 × 1/60
        AssertNear(new Vector3(4f / 12f, 0, 0), rig.Position);

        host.StepSeconds(5);
        var settled = rig.Position;
        var settledAngles = rig.Rotation;
        host.StepSeconds(1);

        // close enough to stop, yet short of the target: it never jumps the last bit
        float gap = Vector3.Distance(new Vector3(4, 0, 0), settled);
        Assert.InRange(gap, 1e-3f, 0.1f);
        // and from then on it stays exactly where it stopped
        Assert.Equal(settled, rig.Position);
        Assert.Equal(settledAngles, rig.Rotation);
    }

    public static TheoryData<bool, bool, bool> Locks => new()
    {
        { true, false, false },
        { false, true, false },
        { false, false, true },
        { true, true, false },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Rotation_locker_holds_each_locked_component_of_the_rotation_at_zero(bool x, bool y, bool z)
    {
        var host = Start(scene =>
        {
            var obj = scene.CreateRoot("Obj");
            obj.Add(new Rotator { xForceDirection = 3, yForceDirection = 5, zForceDirection = 7 });
            obj.Add(new RotationLocker { LockAxisX = x, LockAxisY = y, LockAxisZ = z });
        });
        host.Step(10);
        var q = host.Find("Obj").Transform.Rotation;

        // the locked components are 0, the free ones moved with the spin
        Assert.Equal([x ? 0f : q.X, y ? 0f : q.Y, z ? 0f : q.Z], new[] { q.X, q.Y, q.Z });
        Assert.True(!x && MathF.Abs(q.X) > 1e-3f || !y && MathF.Abs(q.Y) > 1e-3f || !z && MathF.Abs(q.Z) > 1e-3f, $"nothing turned: {q}");
    }

    [Fact]
    public void Rotation_locker_with_every_lock_keeps_the_start_rotation_exactly()
    {
        var start = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f);
        var host = Start(scene =>
        {
            var obj = scene.CreateRoot("Obj");
            obj.Transform.Rotation = start;
            obj.Add(new Rotator { xForceDirection = 3, yForceDirection = 5, zForceDirection = 7 });
            obj.Add(new RotationLocker { LockAxisX = true, LockAxisY = true, LockAxisZ = true });
        });
        host.Step(10);

        // the spin is undone every frame, to the very bit
        Assert.Equal(start, host.Find("Obj").Transform.Rotation);
    }

    [Fact]
    public void Rotation_locker_on_a_half_turn_about_the_locked_axis_falls_back_to_the_start_pose()
    {
        var host = Start(scene => scene.CreateRoot("Obj").Add<RotationLocker>());
        var obj = host.Find("Obj").Transform;
        obj.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        host.Step();

        // (0, 1, 0, 0) less its y is no rotation at all; the start pose stands in
        Assert.Equal(Quaternion.Identity, obj.Rotation);
    }

    [Fact]
    public void Scale_pulse_rises_to_its_range_and_falls_back_to_zero_each_pulse()
    {
        // 6 × 1/60 s = 0.1 a frame over a range of 0.1: each frame is a top or a bottom
        var host = Start(scene => scene.CreateRoot("Obj").Add(new ScalePulse { Speed = 6f, Diapazon = 0.1f }));
        var obj = host.Find("Obj").Transform;

        var seen = new List<float>();
        for (int i = 0; i < 5; i++) { host.Step(); seen.Add(MathF.Round(obj.LocalScale.X, 4)); }

        // from 0 when it appeared, frame by frame: tops at the range, bottoms at 0 exactly
        Assert.Equal([0.1f, 0f, 0.1f, 0f, 0.1f], seen);
        // every axis alike
        Assert.Equal(obj.LocalScale.X, obj.LocalScale.Z);
    }

    [Fact]
    public void Rotator_turns_a_fixed_amount_each_frame_whatever_the_frame_time()
    {
        var host = Start(scene => scene.CreateRoot("Obj").Add(new Rotator { yForceDirection = 2f, speedMultiplier = 1.5f }));
        host.Step(10);
        host.Game.Step(0.1f);

        // eleven frames of 3 degrees, the long one no more than the rest
        float turned = 2f * MathF.Acos(host.Find("Obj").Transform.Rotation.W) * 180f / MathF.PI;
        Assert.Equal(33f, turned, 0.01f);
    }

    [Fact]
    public void Rotate_to_object_once_turns_to_the_camera_then_stops()
    {
        var host = Start(scene =>
        {
            var obj = scene.CreateRoot("Obj");
            obj.Transform.Position = new Vector3(10, 1, 0);
            obj.Add(new RotateToObject { Once = true });
        });
        var obj = host.Find("Obj").Transform;
        host.Step();

        // it faces the camera at (0, 1, 10), turned about the vertical axis only
        AssertNear(Vector3.Normalize(new Vector3(-10, 0, 10)), obj.Forward);
        // and it turns no more when the camera moves
        var turned = obj.Rotation;
        host.Find("Camera").Transform.Position = new Vector3(0, 5, -10);
        host.Step();
        Assert.Equal(turned, obj.Rotation);
        Assert.False(host.Find("Obj").Require<RotateToObject>().Enabled);
    }

    [Fact]
    public void Follow_the_object_rides_with_the_camera_but_keeps_its_world_rotation()
    {
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var host = Start(scene =>
        {
            var obj = scene.CreateRoot("Badge");
            obj.Transform.Rotation = start;
            obj.Add<FollowTheObject>();
        });
        var camera = host.Find("Camera").Transform;
        host.Step();
        camera.Position = new Vector3(3, 2, 1);
        camera.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        host.Step();

        var badge = host.Find("Camera/Badge").Transform;
        // it sits on the camera wherever the camera goes
        AssertNear(new Vector3(3, 2, 1), badge.Position);
        // yet turns back to its own world rotation
        var q = badge.Rotation;
        Assert.True(MathF.Abs(Quaternion.Dot(start, q)) > 0.9999f, $"expected {start}, got {q}");
    }
}
