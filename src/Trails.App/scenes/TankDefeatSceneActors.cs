using System.Numerics;
using Trails.App.Art.Models;
using Trails.App.Art.Sounds;
using Trails.App.Quiz.Tank;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Motion;
using Trails.Engine.World;
using FX = Trails.App.Art.Effects;

namespace Trails.App.Scenes;

/// <summary>
/// The two actors of the tank defeat game on the model viewer's models: the 45-mm gun turned up the field,
/// and the enemy tank far up it, heading down the field past the gun, with their sounds, muzzles and hit points.
/// </summary>
public static class TankDefeatSceneActors
{
    /// <summary>How far up the field the tank starts behind its stop.</summary>
    private const float Approach = 70;

    /// <summary>Metres per second: the scene is built in metres, so the tank comes up at a walking tank's pace.</summary>
    private const float DriveSpeed = 9;

    /// <summary>The gun turned up the field, a little towards where the tank stops.</summary>
    public static readonly Quaternion GunHeading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI - 0.3f);

    public static K52DefeatController Gun(SceneObject stage, Vector3 at, SoundBook sounds)
    {
        var obj = Guns.AntiTank.Instantiate(stage);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = GunHeading;
        var paint = Paint(obj);
        var anim = obj.Add<Animator>();
        foreach (var state in new[] { TankDefeatGame.IdleState, TankDefeatGame.ShootState, TankDefeatGame.DestroyedState })
            anim.AddState(state, new AnimationClip(1, loop: true));
        anim.Play(TankDefeatGame.IdleState);
        return obj.Add(new K52DefeatController
        {
            k52Anim = anim,
            k52SFX = obj.Add<AudioSource>(),
            k52Snd = [sounds.CannonShot, sounds.Reload, sounds.Impact, sounds.EngineRumble, sounds.Impact],
            k52kHitPoses = [ModelKit.Empty(obj, "HitLeft", new Vector3(0.6f, 0.8f, 0.4f)), ModelKit.Empty(obj, "HitRight", new Vector3(-0.6f, 0.8f, 0.4f))],
            k52Fire = new Prefab("FxGunFire", o => { FX.Fire(o); FX.Smoke(o); }),
            k52Shoot = Muzzle(obj.Find("Barrel/Muzzle") ?? obj),
            k52Siluet = obj.AddChild("Siluet"),
            k52Mat = paint,
        });
    }

    public static TankDefeatController Tank(SceneObject stage, Vector3 stop, Vector3 gunAt, K52DefeatController gun, SoundBook sounds)
    {
        var obj = Tanks.Enemy.Instantiate(stage);
        obj.Transform.LocalPosition = stop - new Vector3(0, 0, Approach);
        var paint = Paint(obj);
        var toGun = Vector3.Normalize(gunAt - stop);
        var aim = Transform.LookRotation(toGun with { Y = 0 }, Vector3.UnitY);
        var rest = Transform.LookRotation(Vector3.Normalize(new Vector3(0.7f, 0, 1)), Vector3.UnitY);
        var lowered = aim * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.18f);
        var turret = obj.Find("Turret")!;
        turret.Transform.Rotation = rest;
        return obj.Add(new TankDefeatController
        {
            tankSpeed = DriveSpeed,
            innerPos = ModelKit.Empty(stage, "Inner", stop + new Vector3(0, 0, TankDefeatController.ArrivalDistance)),
            outPos = ModelKit.Empty(stage, "Out", stop + new Vector3(0, 0, 80)),
            gunStartRot = Pose(stage, "TurretRest", rest),
            gunAimRot = Pose(stage, "TurretAim", aim),
            gunDestoroyedRot = Pose(stage, "BarrelDown", lowered),
            tower = turret,
            gun = obj.Find("Turret/Barrel"),
            tankSFX = obj.Add<AudioSource>(),
            tankEngine = obj.AddChild("Engine").Add<AudioSource>(),
            tankSnd = [sounds.Reload, sounds.CannonShot, sounds.Impact, sounds.EngineRumble, sounds.EngineRumble, sounds.EngineRumble, sounds.Impact, sounds.Impact],
            tankMissPoses = [ModelKit.Empty(stage, "MissLeft", gunAt + new Vector3(-3, 0, -2)), ModelKit.Empty(stage, "MissRight", gunAt + new Vector3(3, 0, -4))],
            tankHitPoses = [ModelKit.Empty(obj, "HitFront", new Vector3(0.5f, 1.4f, 2.6f)), ModelKit.Empty(obj, "HitTurret", new Vector3(0, 2.2f, 0.5f)), ModelKit.Empty(obj, "HitDeck", new Vector3(0, 1.8f, -1.8f))],
            finalExplosion = new Prefab("FxFinal", o => FX.Explosion(o)),
            tankFire = new Prefab("FxTankFire", o => { FX.Fire(o); FX.Smoke(o); }),
            tankShoot = Muzzle(obj.Find("Turret/Barrel/Muzzle") ?? obj),
            tankMat = paint,
            k52 = gun,
        });
    }

    /// <summary>The model's single paint: the actors tint it, and the model's parts follow.</summary>
    private static Material Paint(SceneObject model)
    {
        var paint = new Material(Engine.UI.Rgba.White);
        model.Add(new PaintTint { paint = paint, parts = model.Require<ModelParts>() });
        return paint;
    }

    /// <summary>A muzzle flash held off until its object is switched back on, which is how both actors fire.</summary>
    private static SceneObject Muzzle(SceneObject barrelEnd)
    {
        var effect = BattleSceneLooks.Effect(barrelEnd, "Flash", Vector3.Zero, null, FX.MuzzleFlash);
        effect.Owner.Add<MuzzleRestart>();
        effect.Owner.SetActive(false);
        return effect.Owner;
    }

    private static SceneObject Pose(SceneObject parent, string name, Quaternion rotation)
    {
        var obj = parent.AddChild(name);
        obj.Transform.Rotation = rotation;
        return obj;
    }
}
