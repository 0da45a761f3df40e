using System.Numerics;
using Trails.Engine.Core;

namespace Trails.App.Art.Models;

/// <summary>
/// A towed gun's object tree from its design: "Carriage", "Wheels/Left" and "Wheels/Right" (each with its
/// "Tyre"), "Shield", "Barrel" (turned about its trunnions) and "Barrel/Muzzle", an empty point at the
/// bore's end for the muzzle flash. The gun points along +Z, its axle's middle on the ground at the origin.
/// </summary>
public static class TowedGun
{
    /// <summary>Builds the gun under the root from its meshes; each copy has its own materials.</summary>
    public static void Build(SceneObject root, GunDesign d, GunMeshes m)
    {
        var paint = ModelColors.GunGreen;
        ModelKit.Part(root, "Carriage", m.Carriage, paint);
        var wheels = ModelKit.Empty(root, "Wheels");
        foreach (var (name, side) in new[] { ("Left", 1f), ("Right", -1f) })
        {
            var wheel = ModelKit.Part(wheels, name, m.Wheel, paint, new Vector3(side * d.Track / 2, d.WheelRadius, 0));
            ModelKit.Part(wheel, "Tyre", m.Tyre, ModelColors.Rubber);
        }
        ModelKit.Part(root, "Shield", m.Shield, paint, GunMeshes.ShieldPlace(d));
        var barrel = ModelKit.Part(root, "Barrel", m.Barrel, paint, GunMeshes.Trunnions(d),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -3 * MathF.PI / 180));
        ModelKit.Empty(barrel, "Muzzle", GunMeshes.Muzzle(d));
    }
}
