using Trails.Engine.Core;

namespace Trails.App.Art.Models;

/// <summary>The towed guns of ours as templates: the 45-mm anti-tank gun alone or with its crew, and the 76-mm field gun.</summary>
public static class Guns
{
    private static readonly Lazy<GunMeshes> AntiTankMeshes = new(() => GunMeshes.Build(GunDesign.AntiTank45));
    private static readonly Lazy<GunMeshes> FieldMeshes = new(() => GunMeshes.Build(GunDesign.Field76));

    public static readonly Prefab AntiTank = new(GunDesign.AntiTank45.Name, root => Gun(root, GunDesign.AntiTank45, AntiTankMeshes.Value, crew: false));

    public static readonly Prefab AntiTankWithCrew = new(GunDesign.AntiTank45.Name, root => Gun(root, GunDesign.AntiTank45, AntiTankMeshes.Value, crew: true));

    public static readonly Prefab Field = new(GunDesign.Field76.Name, root => Gun(root, GunDesign.Field76, FieldMeshes.Value, crew: false));

    /// <summary>The 45-mm gun's meshes, for a wreck built from its parts.</summary>
    public static GunMeshes AntiTankParts => AntiTankMeshes.Value;

    private static void Gun(SceneObject root, GunDesign d, GunMeshes m, bool crew)
    {
        TowedGun.Build(root, d, m);
        if (crew) GunCrew.Build(root, d);
        ModelParts.Collect(root);
    }
}
