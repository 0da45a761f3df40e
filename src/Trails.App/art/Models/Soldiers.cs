using System.Collections.Concurrent;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Art.Models;

/// <summary>
/// Soldier figures of both sides, standing, kneeling and fallen, and the gun crew's poses. Each figure's
/// meshes are built once per process; every copy paints its own parts.
/// </summary>
public static class Soldiers
{
    private static readonly ConcurrentDictionary<(ArmySide, SoldierPose), Lazy<SoldierMeshes>> Meshes = new();

    public static SoldierMeshes MeshesOf(ArmySide side, SoldierPose pose) =>
        Meshes.GetOrAdd((side, pose), key => new Lazy<SoldierMeshes>(() => SoldierRig.Build(key.Item1, key.Item2))).Value;

    public static Prefab Figure(ArmySide side, SoldierPose pose) =>
        new($"{(side == ArmySide.Ours ? "Soldier" : "EnemySoldier")}{pose}", root => Build(root, side, pose));

    /// <summary>Builds the figure's parts under the root and lists them on it.</summary>
    public static void Build(SceneObject root, ArmySide side, SoldierPose pose)
    {
        var m = MeshesOf(side, pose);
        bool ours = side == ArmySide.Ours;
        ModelKit.Paint(root, m.Uniform, ours ? ModelColors.Khaki : ModelColors.FieldGrey);
        ModelKit.Part(root, "Trousers", m.Trousers, ours ? ModelColors.KhakiTrousers : ModelColors.FieldGreyTrousers);
        ModelKit.Part(root, "Skin", m.Skin, ModelColors.Skin);
        bool cap = ours && pose is SoldierPose.Commander or SoldierPose.Loader;
        ModelKit.Part(root, "Headgear", m.Headgear, cap ? ModelColors.Khaki.Darker(0.08f) : ours ? ModelColors.OurHelmet : ModelColors.EnemyHelmet);
        ModelKit.Part(root, "Gear", m.Gear, ModelColors.Leather);
        if (m.Weapon != null) ModelKit.Part(root, "Weapon", m.Weapon, ours || pose != SoldierPose.Standing ? ModelColors.Wood : ModelColors.Gunmetal);
        if (m.Kit != null) ModelKit.Part(root, "Kit", m.Kit, KitColor(pose));
        ModelParts.Collect(root);
    }

    private static Rgba KitColor(SoldierPose pose) => pose switch
    {
        SoldierPose.Loader => ModelColors.Brass,
        SoldierPose.Bearer => ModelColors.OurHelmet,
        _ => ModelColors.Gunmetal,
    };
}
