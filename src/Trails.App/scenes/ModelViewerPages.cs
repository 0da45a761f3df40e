using System.Numerics;
using Trails.App.Art;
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

    /// <summary>The holders the looping looks run under on a model.</summary>
    public const string Burning = "Burning", Running = "Running";

    /// <summary>Where on the tank, in its own frame, fire and a hit show, and where its tracks raise dust.</summary>
    private static readonly Vector3 EngineDeck = new(0, 1.75f, -1.9f), Glacis = new(0, 1.5f, 2.6f), BehindTracks = new(0, 0.2f, -3.2f);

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
        return [new("Shot", Shot, () => stage.Fire(gun, "Barrel"))];
    }

    private static IReadOnlyList<ModelViewerAction> BuildFieldGun(ModelViewerStage stage)
    {
        var gun = stage.Place(Guns.Field, Vector3.Zero);
        return [new("Shot", Shot, () => stage.Fire(gun, "Barrel"))];
    }

    private static IReadOnlyList<ModelViewerAction> BuildTank(ModelViewerStage stage)
    {
        var tank = stage.Place(Tanks.Enemy, Vector3.Zero);
        return
        [
            new("Hit", Hit, () => stage.Hit(tank, Glacis)),
            new("Burn", ModelViewerTexts.Burn, () => SetAlight(stage, tank)),
            new("Engine", ModelViewerTexts.Engine, () => RunEngine(stage, tank)),
        ];
    }

    private static IReadOnlyList<ModelViewerAction> BuildSoldiers(ModelViewerStage stage)
    {
        SoldierPose[] poses = [SoldierPose.Standing, SoldierPose.Kneeling, SoldierPose.Fallen];
        for (int i = 0; i < poses.Length; i++)
        {
            // Ours on the left of the line, the enemy on the right, each side turned a little towards the other.
            stage.Place(Art.Models.Soldiers.Figure(ArmySide.Ours, poses[i]), new Vector3(0.6f + i * 0.9f, 0, i == 2 ? -0.8f : 0), 20);
            stage.Place(Art.Models.Soldiers.Figure(ArmySide.Enemy, poses[i]), new Vector3(-0.6f - i * 0.9f, 0, i == 2 ? -0.8f : 0), -20);
        }
        return [new("Burst", Burst, () => stage.Play(stage.Table, stage.Sounds.SmallArmsBurst))];
    }

    private static IReadOnlyList<ModelViewerAction> BuildWrecks(ModelViewerStage stage)
    {
        var tank = stage.Place(Art.Models.Wrecks.BurntTank, new Vector3(1.7f, 0, 0), -15);
        stage.Place(Art.Models.Wrecks.BrokenGun, new Vector3(-2.4f, 0, 1.9f), 20);
        return [new("Smoke", Smoke, () => stage.Toggle(tank, Burning, EngineDeck, Effects.Smoke))];
    }

    /// <summary>
    /// Two guns dug in on either side, the tank coming at them on fire and raising dust, ours by the guns and
    /// the enemy behind the tank; the chimes, the cheer and the march play from here too.
    /// </summary>
    private static IReadOnlyList<ModelViewerAction> BuildBattle(ModelViewerStage stage)
    {
        var left = stage.Place(Guns.AntiTankWithCrew, new Vector3(3.2f, 0, 3.5f), 168);
        var right = stage.Place(Guns.AntiTankWithCrew, new Vector3(-3.2f, 0, 3.8f), 190);
        var tank = stage.Place(Tanks.Enemy, new Vector3(0.3f, 0, -6), 4);
        SoldierPose[] ours = [SoldierPose.Kneeling, SoldierPose.Standing, SoldierPose.Kneeling, SoldierPose.Fallen, SoldierPose.Kneeling, SoldierPose.Standing];
        for (int i = 0; i < ours.Length; i++)
            stage.Place(Art.Models.Soldiers.Figure(ArmySide.Ours, ours[i]), new Vector3(-5.5f + i * 2.2f, 0, 6.2f + (i % 2) * 0.6f), 180 + (i - 2.5f) * 6);
        SoldierPose[] enemy = [SoldierPose.Standing, SoldierPose.Kneeling, SoldierPose.Standing, SoldierPose.Fallen, SoldierPose.Standing, SoldierPose.Kneeling];
        for (int i = 0; i < enemy.Length; i++)
            stage.Place(Art.Models.Soldiers.Figure(ArmySide.Enemy, enemy[i]), new Vector3(-4.5f + i * 1.8f, 0, -9.8f + (i % 2) * 0.8f), (i - 2.5f) * 5);
        // the three looks that run all the time: the tank's fire and smoke, and the dust of its tracks
        stage.Toggle(tank, Burning, EngineDeck, Effects.Fire, Effects.Smoke);
        stage.Toggle(tank, Running, BehindTracks, at => Effects.Dust(at, trail: true));
        var sounds = stage.Sounds;
        return
        [
            new("Shot", Shot, () =>
            {
                var aim = tank.Transform.TransformPoint(Glacis);
                stage.Fire(left, "Barrel", aim);
                stage.Fire(right, "Barrel", aim);
            }),
            new("Right", RightChime, () => stage.Play(stage.Table, sounds.RightAnswer)),
            new("Wrong", WrongChime, () => stage.Play(stage.Table, sounds.WrongAnswer)),
            new("Cheer", Cheer, () => stage.Play(stage.Table, sounds.Cheer)),
            new("March", March, () => stage.ToggleLoop(stage.Table, sounds.March, on: !Playing(stage.Table, sounds.March.Name))),
        ];
    }

    /// <summary>Fire and smoke over the engine deck and the paint burnt off; pressed again, the fire is out and the paint back.</summary>
    private static void SetAlight(ModelViewerStage stage, SceneObject tank)
    {
        bool lit = stage.Toggle(tank, Burning, EngineDeck, Effects.Fire, Effects.Smoke);
        var parts = tank.Require<ModelParts>();
        if (lit) parts.Scorch();
        else parts.Restore();
    }

    /// <summary>The engine's rumble and the tracks' dust, until pressed again.</summary>
    private static void RunEngine(ModelViewerStage stage, SceneObject tank)
    {
        bool on = stage.Toggle(tank, Running, BehindTracks, at => Effects.Dust(at, trail: true));
        stage.ToggleLoop(tank, stage.Sounds.EngineRumble, on);
    }

    private static bool Playing(SceneObject on, string clip) =>
        on.ChildNamed("Sound:" + clip)?.Get<Trails.Engine.Audio.AudioSource>() is { IsPlaying: true };
}
