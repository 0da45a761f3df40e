using System.Numerics;
using Trails.App.Art.Models;
using Trails.Engine.Core;
using static Trails.App.Scenes.ModelViewerTexts;

namespace Trails.App.Scenes;

/// <summary>The viewer's pages in their order: each model, the wrecks, and the whole battle's cast at once.</summary>
public static class ModelViewerPages
{
    public const string Gun = "gun";
    public const string Tank = "tank";
    public const string FieldGun = "field-gun";
    public const string Soldiers = "soldiers";
    public const string Wrecks = "wrecks";
    public const string Battle = "battle";

    public static readonly IReadOnlyList<ModelViewerPage> All =
    [
        new(Gun, GunTitle, GunAbout, BuildGun),
        new(Tank, TankTitle, TankAbout, BuildTank),
        new(FieldGun, FieldGunTitle, FieldGunAbout, BuildFieldGun),
        new(Soldiers, SoldiersTitle, SoldiersAbout, BuildSoldiers),
        new(Wrecks, WrecksTitle, WrecksAbout, BuildWrecks),
        new(Battle, BattleTitle, BattleAbout, BuildBattle),
    ];

    private static IReadOnlyList<ModelViewerAction> BuildGun(ModelViewerStage stage)
    {
        var gun = stage.Place(Guns.AntiTankWithCrew, Vector3.Zero);
        return [new("Shot", Shot, () => stage.Recoil(gun.Find("Barrel")!))];
    }

    private static IReadOnlyList<ModelViewerAction> BuildFieldGun(ModelViewerStage stage)
    {
        var gun = stage.Place(Guns.Field, Vector3.Zero);
        return [new("Shot", Shot, () => stage.Recoil(gun.Find("Barrel")!))];
    }

    private static IReadOnlyList<ModelViewerAction> BuildTank(ModelViewerStage stage)
    {
        var tank = stage.Place(Tanks.Enemy, Vector3.Zero);
        var parts = tank.Require<ModelParts>();
        return [new("Burn", Burn, () => Burning(parts))];
    }

    private static IReadOnlyList<ModelViewerAction> BuildSoldiers(ModelViewerStage stage)
    {
        SoldierPose[] poses = [SoldierPose.Standing, SoldierPose.Kneeling, SoldierPose.Fallen];
        for (int i = 0; i < poses.Length; i++)
        {
            // Ours on the left of the line, the enemy on the right, facing each other's way a little.
            stage.Place(Art.Models.Soldiers.Figure(ArmySide.Ours, poses[i]), new Vector3(0.6f + i * 0.9f, 0, i == 2 ? -0.8f : 0), 20);
            stage.Place(Art.Models.Soldiers.Figure(ArmySide.Enemy, poses[i]), new Vector3(-0.6f - i * 0.9f, 0, i == 2 ? -0.8f : 0), -20);
        }
        return [];
    }

    private static IReadOnlyList<ModelViewerAction> BuildWrecks(ModelViewerStage stage)
    {
        stage.Place(Art.Models.Wrecks.BurntTank, new Vector3(1.7f, 0, 0), -15);
        stage.Place(Art.Models.Wrecks.BrokenGun, new Vector3(-2.6f, 0, 1.2f), 35);
        return [];
    }

    /// <summary>Two guns dug in on either side, the tank coming at them, ours by the guns and the enemy behind the tank.</summary>
    private static IReadOnlyList<ModelViewerAction> BuildBattle(ModelViewerStage stage)
    {
        var left = stage.Place(Guns.AntiTankWithCrew, new Vector3(3.2f, 0, 3.5f), 168);
        var right = stage.Place(Guns.AntiTankWithCrew, new Vector3(-3.2f, 0, 3.8f), 190);
        stage.Place(Tanks.Enemy, new Vector3(0.3f, 0, -6), 4);
        SoldierPose[] ours = [SoldierPose.Kneeling, SoldierPose.Standing, SoldierPose.Kneeling, SoldierPose.Fallen, SoldierPose.Kneeling, SoldierPose.Standing];
        for (int i = 0; i < ours.Length; i++)
            stage.Place(Art.Models.Soldiers.Figure(ArmySide.Ours, ours[i]), new Vector3(-5.5f + i * 2.2f, 0, 6.2f + (i % 2) * 0.6f), 180 + (i - 2.5f) * 6);
        SoldierPose[] enemy = [SoldierPose.Standing, SoldierPose.Kneeling, SoldierPose.Standing, SoldierPose.Fallen, SoldierPose.Standing, SoldierPose.Kneeling];
        for (int i = 0; i < enemy.Length; i++)
            stage.Place(Art.Models.Soldiers.Figure(ArmySide.Enemy, enemy[i]), new Vector3(-4.5f + i * 1.8f, 0, -9.8f + (i % 2) * 0.8f), (i - 2.5f) * 5);
        return
        [
            new("Shot", Shot, () =>
            {
                stage.Recoil(left.Find("Barrel")!);
                stage.Recoil(right.Find("Barrel")!);
            }),
        ];
    }

    private static void Burning(ModelParts parts)
    {
        if (parts.Scorched) parts.Restore();
        else parts.Scorch();
    }
}
