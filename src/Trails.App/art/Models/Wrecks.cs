using System.Numerics;
using Trails.Engine.Core;

namespace Trails.App.Art.Models;

/// <summary>
/// What is left after the fight: the enemy tank burnt out (soot all over, the turret knocked askew on its
/// ring, the gun drooping, the left track thrown off beside it) and a 45-mm gun broken (its right wheel
/// torn off and lying by it as "LooseWheel", the gun under "Frame" down on its stub axle, the shield bent
/// back, the barrel nosed down).
/// </summary>
public static class Wrecks
{
    public static readonly Prefab BurntTank = new("BurntTank", root =>
    {
        Tanks.Build(root);
        root.Require<ModelParts>().Scorch();
        var turret = root.Find("Turret")!.Transform;
        turret.LocalPosition += new Vector3(0.12f, 0.07f, -0.05f);
        turret.LocalRotation = Turn(Vector3.UnitY, 28) * Turn(Vector3.UnitZ, -7);
        root.Find("Turret/Barrel")!.Transform.LocalRotation = Turn(Vector3.UnitX, 9);
        // The thrown track lies flat on the ground out beside the hull.
        var track = root.Find("Tracks/Left")!.Transform;
        track.LocalPosition = new Vector3(track.LocalPosition.X + 0.3f, 0.17f, -0.4f);
        track.LocalRotation = Turn(Vector3.UnitZ, -90);
    });

    public static readonly Prefab BrokenGun = new("BrokenGun", root =>
    {
        var d = GunDesign.AntiTank45;
        // Down on its right: the whole gun tips about the left wheel's footprint onto the axle's stub.
        var tip = Turn(Vector3.UnitZ, 16);
        var footprint = new Vector3(d.Track / 2, 0, 0);
        var frame = ModelKit.Empty(root, "Frame", footprint - Vector3.Transform(footprint, tip), tip);
        TowedGun.Build(frame, d, Guns.AntiTankParts);
        // Smashed and singed, not burnt out: its green still shows through.
        ModelParts.Collect(root).Scorch(0.55f);
        var wheel = frame.Find("Wheels/Right")!;
        wheel.Name = "LooseWheel";
        wheel.SetParent(root);
        wheel.Transform.LocalPosition = new Vector3(-1.2f, d.WheelWidth / 2, -0.7f);
        wheel.Transform.LocalRotation = Turn(Vector3.UnitZ, 90) * Turn(Vector3.UnitY, 20);
        var shield = frame.Find("Shield")!.Transform;
        shield.LocalRotation = Turn(Vector3.UnitX, -16) * Turn(Vector3.UnitY, 10);
        frame.Find("Barrel")!.Transform.LocalRotation = Turn(Vector3.UnitX, 11);
    });

    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180);
}
