using System.Numerics;
using Trails.Engine.Core;

namespace Trails.App.Art.Models;

/// <summary>
/// The enemy's medium tank as a template: "Hull", "Turret" (turns about its ring), "Turret/Barrel" (pitches
/// about the mantlet), "Turret/Barrel/Muzzle", "Wheels/Left" and "Wheels/Right" (each with its "Tyres"),
/// "Tracks/Left", "Tracks/Right", "Marks" and "Details". Dark yellow, crosses on the sides and back; faces +Z.
/// </summary>
public static class Tanks
{
    private static readonly Lazy<TankMeshes> Meshes = new(TankMeshes.Build);

    public static readonly Prefab Enemy = new("EnemyTank", root => Build(root));

    public static void Build(SceneObject root)
    {
        var m = Meshes.Value;
        var paint = ModelColors.DarkYellow;
        ModelKit.Part(root, "Hull", m.Hull, paint);
        var turret = ModelKit.Part(root, "Turret", m.Turret, paint, TankMeshes.TurretRing);
        var barrel = ModelKit.Part(turret, "Barrel", m.Barrel, paint, TankMeshes.GunPivot);
        ModelKit.Empty(barrel, "Muzzle", TankMeshes.Muzzle);
        var wheels = ModelKit.Empty(root, "Wheels");
        var tracks = ModelKit.Empty(root, "Tracks");
        foreach (var (name, side) in new[] { ("Left", 1f), ("Right", -1f) })
        {
            var wheel = ModelKit.Part(wheels, name, m.Wheels, paint, new Vector3(side * (TankMeshes.TrackX + TankMeshes.WheelsOut), 0, 0));
            ModelKit.Part(wheel, "Tyres", m.Tyres, ModelColors.Rubber);
            ModelKit.Part(tracks, name, m.Track, ModelColors.Track, new Vector3(side * TankMeshes.TrackX, 0, 0));
        }
        var marks = ModelKit.Part(root, "Marks", m.Marks, ModelColors.MarkBlack);
        ModelKit.Part(marks, "Edge", m.MarkEdges, ModelColors.MarkWhite);
        ModelKit.Part(root, "Details", m.Details, ModelColors.Steel);
        ModelParts.Collect(root);
    }
}
