using System.Numerics;
using Trails.Engine.World;
using static Trails.Engine.World.MeshPlace;

namespace Trails.App.Art.Models;

/// <summary>
/// A towed gun's meshes from its design, each in the frame of the part that moves it: the carriage about
/// the axle's middle on the ground, a wheel about its hub, the shield where it stands, the barrel about
/// its trunnions with the bore along +Z.
/// </summary>
public sealed record GunMeshes(Mesh Carriage, Mesh Wheel, Mesh Tyre, Mesh Shield, Mesh Barrel)
{
    private const int WheelSides = 14;

    /// <summary>Where the barrel's pivot sits on the carriage, a little ahead of the axle.</summary>
    public static Vector3 Trunnions(GunDesign d) => new(0, d.BoreHeight, 0.12f);

    /// <summary>Where the shield stands, ahead of the axle and leaning back a little.</summary>
    public static Vector3 ShieldPlace(GunDesign d) => new(0, 0, 0.3f);

    /// <summary>The muzzle's end in the barrel's frame.</summary>
    public static Vector3 Muzzle(GunDesign d) => new(0, 0, d.BarrelLength * 0.83f + (d.MuzzleBrake ? 0.18f : 0));

    public static GunMeshes Build(GunDesign d) => new(MakeCarriage(d), MakeWheel(d), MakeTyre(d), MakeShield(d), MakeBarrel(d));

    private static Mesh MakeCarriage(GunDesign d)
    {
        var b = new MeshBuilder();
        float axle = d.WheelRadius;
        b.Cylinder(0.045f, d.Track, 8, MeshAxis.X, At(new Vector3(0, axle, 0)));
        // the upper carriage on the axle, carrying the cradle
        b.Box(new Vector3(0.34f, 0.22f, 0.5f), At(new Vector3(0, axle + 0.1f, 0.02f)));
        b.Box(new Vector3(0.1f, d.BoreHeight - axle - 0.05f, 0.24f), At(new Vector3(0.14f, (axle + d.BoreHeight) / 2, 0.12f)));
        b.Box(new Vector3(0.1f, d.BoreHeight - axle - 0.05f, 0.24f), At(new Vector3(-0.14f, (axle + d.BoreHeight) / 2, 0.12f)));
        // The split trail opened out behind, each leg down to its spade on the ground.
        foreach (float side in new[] { 1f, -1f })
        {
            float spread = d.TrailSpread * MathF.PI / 180;
            var start = new Vector3(side * 0.13f, axle, -0.15f);
            var end = new Vector3(side * MathF.Sin(spread) * d.TrailLength, 0.1f, -MathF.Cos(spread) * d.TrailLength);
            b.Beam(start, end, 0.1f, 0.13f);
            var spade = end + Vector3.Normalize(end - start) * 0.04f;
            b.Box(new Vector3(0.26f, 0.24f, 0.04f), At(spade with { Y = 0.08f }, Yaw(-side * spread)));
            // the handle the crew heave the trail by
            b.Beam(end + new Vector3(side * 0.07f, 0.1f, 0.35f), end + new Vector3(side * 0.2f, 0.12f, 0.35f), 0.03f, 0.03f);
        }
        return b.Build(d.Name + ".Carriage");
    }

    private static Quaternion Yaw(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);

    /// <summary>The hub, the rim and, on the anti-tank gun, the spokes between them; along X about the hub.</summary>
    private static Mesh MakeWheel(GunDesign d)
    {
        var b = new MeshBuilder();
        float rim = d.WheelRadius * 0.72f;
        b.Cylinder(d.WheelRadius * 0.16f, d.WheelWidth + 0.06f, 8, MeshAxis.X, Matrix4x4.Identity);
        b.Ring(rim - 0.035f, rim, d.WheelWidth * 0.8f, WheelSides, MeshAxis.X, Matrix4x4.Identity);
        if (d.SpokedWheels)
        {
            const int spokes = 10;
            for (int i = 0; i < spokes; i++)
            {
                float a = 2 * MathF.PI * i / spokes;
                var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
                // Spokes cross from one face of the hub to the other, as wire wheels lace theirs.
                float x = (i % 2 == 0 ? 1 : -1) * d.WheelWidth * 0.25f;
                b.Beam(dir * d.WheelRadius * 0.14f + new Vector3(x, 0, 0), dir * (rim - 0.03f) - new Vector3(x * 0.3f, 0, 0), 0.018f, 0.018f, Vector3.UnitX);
            }
        }
        else
        {
            // A pressed disc with its ring of holes shown as a raised band.
            b.Cylinder(rim - 0.03f, d.WheelWidth * 0.3f, WheelSides, MeshAxis.X, Matrix4x4.Identity);
            b.Ring(rim * 0.45f, rim * 0.6f, d.WheelWidth * 0.45f, WheelSides, MeshAxis.X, Matrix4x4.Identity);
        }
        return b.Build(d.Name + ".Wheel");
    }

    private static Mesh MakeTyre(GunDesign d) =>
        new MeshBuilder().Ring(d.WheelRadius * 0.72f, d.WheelRadius, d.WheelWidth, WheelSides, MeshAxis.X, Matrix4x4.Identity).Build(d.Name + ".Tyre");

    /// <summary>
    /// The shield: a flat plate whose top is cut down at both corners and notched in the middle for the
    /// barrel's sight line, over a lower flap hung below the axle line.
    /// </summary>
    private static Mesh MakeShield(GunDesign d)
    {
        float w = d.ShieldWidth / 2, top = d.ShieldTop, low = d.ShieldBottom + 0.25f;
        float shoulder = top - (top - low) * 0.22f;
        Vector2[] plate =
        [
            new(-w, low), new(w, low), new(w, shoulder), new(w * 0.7f, top), new(w * 0.2f, top), new(w * 0.14f, top - 0.08f),
            new(-w * 0.14f, top - 0.08f), new(-w * 0.2f, top), new(-w * 0.7f, top), new(-w, shoulder),
        ];
        var b = new MeshBuilder();
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -8 * MathF.PI / 180);
        b.Extrude(plate, 0.02f, At(Vector3.Zero, lean));
        // The lower flap, narrower, with the gap the wheels turn in either side.
        Vector2[] flap = [new(-w * 0.78f, d.ShieldBottom), new(w * 0.78f, d.ShieldBottom), new(w * 0.78f, low + 0.02f), new(-w * 0.78f, low + 0.02f)];
        b.Extrude(flap, 0.02f, At(new Vector3(0, 0, 0.03f), lean));
        // the brackets holding the plate to the carriage
        b.Box(new Vector3(0.05f, 0.05f, 0.3f), At(new Vector3(0.3f, d.BoreHeight - 0.12f, -0.15f)));
        b.Box(new Vector3(0.05f, 0.05f, 0.3f), At(new Vector3(-0.3f, d.BoreHeight - 0.12f, -0.15f)));
        return b.Build(d.Name + ".Shield");
    }

    /// <summary>The barrel, breech, cradle with its recoil cylinder and the sight, about the trunnions, the bore along +Z.</summary>
    private static Mesh MakeBarrel(GunDesign d)
    {
        var b = new MeshBuilder();
        // The trunnions are about a sixth of the barrel behind its middle, so most of it reaches forward.
        float front = d.BarrelLength * 0.83f, back = front - d.BarrelLength;
        b.Cone(d.BarrelRadius * 1.45f, d.BarrelRadius, d.BarrelLength, 10, MeshAxis.Z, At(new Vector3(0, 0, (front + back) / 2)));
        b.Box(new Vector3(d.BarrelRadius * 4.4f, d.BarrelRadius * 4f, d.BreechLength), At(new Vector3(0, 0, back - d.BreechLength / 2 + 0.04f)));
        // The recoil cylinder in the cradle under the barrel's rear half.
        float housing = d.BarrelLength * 0.45f;
        b.Cylinder(d.BarrelRadius * 1.5f, housing, 8, MeshAxis.Z, At(new Vector3(0, -d.BarrelRadius * 2.6f, back + housing / 2)));
        b.Box(new Vector3(d.BarrelRadius * 3.2f, d.BarrelRadius * 2.2f, housing * 0.8f), At(new Vector3(0, -d.BarrelRadius * 1.4f, back + housing * 0.45f)));
        if (d.MuzzleBrake)
        {
            b.Cylinder(d.BarrelRadius * 1.6f, 0.1f, 10, MeshAxis.Z, At(new Vector3(0, 0, front + 0.04f)));
            b.Cylinder(d.BarrelRadius * 1.6f, 0.08f, 10, MeshAxis.Z, At(new Vector3(0, 0, front + 0.14f)));
        }
        // The sight on the left of the breech, where the aimer kneels.
        b.Box(new Vector3(0.05f, 0.08f, 0.22f), At(new Vector3(0.16f, 0.12f, back + 0.3f)));
        b.Cylinder(0.025f, 0.2f, 6, MeshAxis.Z, At(new Vector3(0.16f, 0.19f, back + 0.32f)));
        return b.Build(d.Name + ".Barrel");
    }
}
