using System.Numerics;
using Trails.App.Quiz.Tank;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.UI;
using Trails.Engine.World;
using Xunit;

namespace Trails.App.Tests.Tank;

/// <summary>The tank and the gun on their own, without a game: a stepped clock turns their flags into motion.</summary>
public sealed class ActorsTests
{
    private readonly TestHost _host = new();
    private SceneObject _root = null!;

    private TankDefeatController Tank(Vector3 approach, float heading = 0)
    {
        _host.Game.Scenes.Register("Actors", s => _root = s.CreateRoot("Actors"));
        _host.Game.Start("Actors");
        _host.Step();
        var siluet = _root.AddChild("Siluet");
        siluet.Transform.LocalScale = new Vector3(0.25f);
        var gunObj = _root.AddChild("Gun");
        var gun = gunObj.Add(new K52DefeatController { k52Siluet = siluet, k52Shoot = gunObj.AddChild("Muzzle"), k52Mat = new Material(Rgba.Black) });
        var obj = _root.AddChild("Tank");
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        var inner = _root.AddChild("Inner");
        inner.Transform.Position = approach;
        var aim = _root.AddChild("Aim");
        aim.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var lowered = _root.AddChild("Lowered");
        lowered.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        return obj.Add(new TankDefeatController
        {
            innerPos = inner,
            outPos = inner,
            gunStartRot = _root.AddChild("Rest"),
            gunAimRot = aim,
            gunDestoroyedRot = lowered,
            tower = obj.AddChild("Turret"),
            gun = obj.AddChild("Barrel"),
            wheels = [obj.AddChild("Wheel")],
            tankShoot = obj.AddChild("Muzzle"),
            tankMat = new Material(Rgba.Black),
            k52 = gun,
        });
    }

    [Fact]
    public void A_tank_within_arrival_distance_arrives_on_the_first_frame()
    {
        var tank = Tank(new Vector3(0, 0, 14));
        tank.OnGameStart();
        _host.Step();
        // One frame of driving ends the drive: the target is cleared, not kept for a later frame.
        Assert.Null(tank.movePos);
        _host.Step(10);
        // Standing, it no longer moves past the single frame's step.
        Assert.Equal(tank.tankSpeed * TestHost.FrameSeconds, tank.Owner.Transform.Position.Length(), 3);
    }

    [Fact]
    public void Driving_follows_the_forward_axis_spins_the_wheels_and_stops_on_arrival()
    {
        var tank = Tank(Vector3.Zero, heading: MathF.PI / 2);
        var forward = tank.Owner.Transform.Forward;
        tank.innerPos!.Transform.Position = forward * 100;
        tank.OnGameStart();
        _host.StepUntil(() => tank.movePos == null, 600);
        var stop = tank.Owner.Transform.Position;
        // It stopped short of the point by less than the arrival distance, not on it and not past it.
        Assert.InRange(Vector3.Dot(stop, forward), 100 - TankDefeatController.ArrivalDistance, 100);
        // All its travel lay along its own forward axis.
        Assert.Equal(0, Vector3.Cross(stop, forward).Length(), 3);
        // The wheel turned about its own x axis only.
        var wheel = tank.wheels[0].Transform.LocalRotation;
        Assert.True(MathF.Abs(wheel.X) > 0.1f && wheel.Y == 0 && wheel.Z == 0, wheel.ToString());
        _host.Step(30);
        // Arrived, it stands.
        Assert.Equal(stop, tank.Owner.Transform.Position);
    }

    [Fact]
    public void The_turret_follows_the_aim_flag_and_a_disabled_tank_lowers_its_barrel_while_driving_off()
    {
        var tank = Tank(new Vector3(0, 0, 500));
        var aim = tank.gunAimRot!.Transform.Rotation;
        tank.tankAim = true;
        _host.Step(120);
        // Two seconds at the turning rate bring the turret onto the aim.
        Assert.True(Quaternion.Dot(tank.tower!.Transform.Rotation, aim) > 0.9999f);
        tank.tankAim = false;
        tank.tankDestroyed = true;
        tank.OnGameEnd();
        _host.Step(120);
        // Back at rest once the aim is dropped.
        Assert.True(Quaternion.Dot(tank.tower.Transform.Rotation, Quaternion.Identity) > 0.9999f);
        // Disabled, the barrel sinks to its destroyed rotation...
        Assert.True(Quaternion.Dot(tank.gun!.Transform.Rotation, tank.gunDestoroyedRot!.Transform.Rotation) > 0.9999f);
        // ...and the tank still drives towards the exit.
        Assert.True(tank.Owner.Transform.Position.Z > 50);
    }

    [Fact]
    public void Both_start_white_with_their_muzzles_at_the_silhouettes_scale()
    {
        var tank = Tank(Vector3.Zero);
        var gun = tank.k52!;
        // Each start undoes the grey of an earlier game.
        Assert.Equal(Rgba.White, tank.tankMat!.Color);
        Assert.Equal(Rgba.White, gun.k52Mat!.Color);
        // Both muzzle flashes take the size the scene shows the gun at.
        Assert.Equal(new Vector3(0.25f), tank.tankShoot!.Transform.LocalScale);
        Assert.Equal(new Vector3(0.25f), gun.k52Shoot!.Transform.LocalScale);
        tank.TankShoot();
        gun.K52Shoot();
        // A shot leaves the muzzle effects running.
        Assert.True(tank.tankShoot.ActiveSelf && gun.k52Shoot.ActiveSelf);
    }
}
