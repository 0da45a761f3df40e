using System.Numerics;
using Trails.App.Art.Models;
using Trails.App.Art.Sounds;
using Trails.App.Quiz.Battle;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Motion;
using Trails.Engine.World;
using static Trails.App.Scenes.BattleSceneLooks;

namespace Trails.App.Scenes;

/// <summary>
/// The two sides on the field, facing each other along the window's width: our crew on the left (two
/// kneeling soldiers ahead of the 45-mm gun), the enemy on the right (three soldiers ahead of the tank).
/// Soldiers take the hits first, the heavy unit last; every unit holds two hits but the tank, which holds
/// four, so the enemy's ten and our six keep the longest battle (fifteen answers) inside the smallest
/// final question pool (twenty-one).
/// </summary>
public static class BattleSceneSides
{
    public const float SideX = 10;
    public const int TankHealth = 4;
    private const float TurnToViewer = 25;

    /// <summary>Where the soldiers kneel or stand, in the side's frame (+Z towards the other side).</summary>
    private static readonly Vector3[] CrewSoldiers = [new(1.9f, 0, 1.6f), new(-2.0f, 0, 1.2f)];
    private static readonly Vector3[] EnemySoldiers = [new(2.6f, 0, 3.2f), new(-2.4f, 0, 3.6f), new(0.2f, 0, 4.6f)];

    /// <summary>The point of a side its enemy's shots aim at: the middle of its heavy unit, a little up.</summary>
    private static readonly Vector3 AimPoint = new(0, 1, 0);

    public static (VictorinaUnit Crew, VictorinaUnit Enemy) Build(SceneObject world, SoundBook sounds)
    {
        // Each side turned a little from the other towards the viewer, so both show a flank and a front.
        var crewRoot = SideRoot(world, "Crew", -SideX, 90 - TurnToViewer);
        var enemyRoot = SideRoot(world, "Enemy", SideX, -90 + TurnToViewer);
        var crewAim = ModelKit.Empty(crewRoot, "Aim", AimPoint);
        var enemyAim = ModelKit.Empty(enemyRoot, "Aim", AimPoint);

        var crew = crewRoot.Add(new VictorinaUnit { type = VictorinaUnit.Type.Player, target = enemyAim });
        for (int i = 0; i < CrewSoldiers.Length; i++)
            Soldier(crew, $"Soldier{i + 1}", ArmySide.Ours, SoldierPose.Kneeling, CrewSoldiers[i]);
        Heavy(crew, "Gun", Guns.AntiTank, ModelColors.GunGreen, health: 2, wreck: Wrecks.BrokenGun);

        var enemy = enemyRoot.Add(new VictorinaUnit { type = VictorinaUnit.Type.Enemy, target = crewAim });
        for (int i = 0; i < EnemySoldiers.Length; i++)
            Soldier(enemy, $"Soldier{i + 1}", ArmySide.Enemy, i == 2 ? SoldierPose.Standing : SoldierPose.Kneeling, EnemySoldiers[i]);
        Heavy(enemy, "Tank", Tanks.Enemy, ModelColors.DarkYellow, TankHealth, wreck: null);

        Arm(crew, world, enemyRoot, sounds);
        Arm(enemy, world, crewRoot, sounds);
        return (crew, enemy);
    }

    private static SceneObject SideRoot(SceneObject world, string name, float x, float yaw) =>
        ModelKit.Empty(world, name, new Vector3(x, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180));

    /// <summary>A soldier and, beside it and hidden until it falls, its fallen figure.</summary>
    private static void Soldier(VictorinaUnit side, string name, ArmySide army, SoldierPose pose, Vector3 at)
    {
        var root = side.Owner;
        var figure = Soldiers.Figure(army, pose).Instantiate(root);
        figure.Name = name;
        figure.Transform.LocalPosition = at;
        var fallen = Soldiers.Figure(army, SoldierPose.Fallen).Instantiate(root);
        fallen.Name = name + "Fallen";
        fallen.Transform.LocalPosition = at + new Vector3(0, 0, -0.6f);
        fallen.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        fallen.SetActive(false);
        side.units.Add(figure.Add(new VictorinaUnitController { type = VictorinaUnitController.Type.Soldier, fallen = fallen }));
    }

    /// <summary>The side's gun or tank: its model, its wreck or its fire hidden until it is destroyed, and its soot.</summary>
    private static void Heavy(VictorinaUnit side, string name, Prefab model, Engine.UI.Rgba paint, int health, Prefab? wreck)
    {
        var unit = ModelKit.Empty(side.Owner, name);
        var body = model.Instantiate(unit);
        body.Name = "Model";
        SceneObject after;
        SceneObject? hidden = null;
        if (wreck != null)
        {
            // The gun is knocked over, not burnt: its wreck takes its place.
            after = wreck.Instantiate(unit);
            hidden = body;
        }
        else
        {
            after = ModelKit.Empty(unit, "Burning", new Vector3(0, 1.75f, -1.9f));
            Flames(after);
            Smoke(after);
        }
        after.SetActive(false);
        side.units.Add(unit.Add(new VictorinaUnitController
        {
            type = VictorinaUnitController.Type.Tank,
            health = health,
            fallen = after,
            alsoDestroyAfterDeath = hidden,
            destroyedMat = Burnt(paint),
            rends = [.. body.Require<ModelParts>().Renderers],
        }));
    }

    /// <summary>The side's weapons' effects and sounds, aimed at the other side.</summary>
    private static void Arm(VictorinaUnit side, SceneObject world, SceneObject other, SoundBook sounds)
    {
        var root = side.Owner;
        var heavy = side.units[^1].Owner;
        var muzzle = heavy.Find("Model/Barrel/Muzzle") ?? heavy.Find("Model/Turret/Barrel/Muzzle")!;
        side.shootFX = Effect(muzzle, "ShootFX", Vector3.Zero, sounds.CannonShot, Flash);
        side.anim = Recoil(root, muzzle.Parent!);
        var shell = ModelKit.Empty(world, root.Name + "Shell");
        side.shellFX = Shell(shell);
        shell.Add(new ShellFlight { from = muzzle, to = other.Find("Aim") });
        side.shootExplosion = Effect(world, root.Name + "ShootExplosion", Vector3.Zero, sounds.Impact, Blast, Dust);
        side.deathExplosion = Effect(heavy, "DeathExplosion", new Vector3(0, 1, 0), sounds.Impact, Blast);
        side.deathSmoke = Effect(heavy, "DeathSmoke", new Vector3(0, 1.2f, 0), null, Smoke);
        side.soldierDamage = Effect(world, root.Name + "SoldierDamage", Vector3.Zero, null, Dust);
        side.soldierDeath = Effect(world, root.Name + "SoldierDeath", Vector3.Zero, null, Blast);
        side.smgSFX = root.AddChild("SMG").Add(new AudioSource { Clip = sounds.SmallArmsBurst, Loop = true });
        int soldiers = side.units.Count - 1;
        side.smgFX = new BattleEffect?[soldiers];
        side.smgTracerFX = new SceneObject?[soldiers];
        for (int i = 0; i < soldiers; i++)
        {
            var soldier = side.units[i].Owner;
            var gunPoint = new Vector3(0, 1.0f, 0.5f);
            side.smgFX[i] = Effect(soldier, "SMGFX", gunPoint, null, RifleFire);
            var tracer = Effect(soldier, "SMGTracer", gunPoint, null, BulletStreaks);
            tracer.Owner.Transform.LookAt(other.Find("Aim")!.Transform.Position);
            tracer.Owner.SetActive(false);
            side.smgTracerFX[i] = tracer.Owner;
        }
        // A missed burst's bullets land short of the other side, spread across its front.
        side.missingSMGFX = new BattleEffect?[8];
        for (int i = 0; i < side.missingSMGFX.Length; i++)
            side.missingSMGFX[i] = Effect(other, $"Missed{i}", new Vector3(-4 + i * 1.1f, 0, 6.5f + (i % 3) * 0.8f), null, BulletImpact);
    }

    /// <summary>The heavy unit's shot: the barrel kicks back along its bore and runs out again.</summary>
    private static Animator Recoil(SceneObject side, SceneObject barrel)
    {
        string path = barrel.Path[(side.Path.Length + 1)..];
        var rest = barrel.Transform.LocalPosition;
        var back = rest + Vector3.Transform(new Vector3(0, 0, -0.3f), barrel.Transform.LocalRotation);
        var clip = new AnimationClip(0.6f).Position(path, (0, rest), (0.06f, back), (0.6f, rest));
        var anim = side.Add<Animator>();
        anim.AddState(VictorinaUnit.PlayerShot, clip);
        anim.AddState(VictorinaUnit.EnemyShot, clip);
        return anim;
    }
}
