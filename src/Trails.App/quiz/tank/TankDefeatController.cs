using System.Numerics;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Motion;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Quiz.Tank;

/// <summary>
/// The enemy tank of the tank defeat game: it drives to its approach point, turns its turret as
/// <see cref="tankAim"/> says, fires, and drives off to its exit point. The game's staging sets its flags
/// and plays its sounds; the tank's own update turns the flags into motion.
/// </summary>
public sealed class TankDefeatController : Component
{
    /// <summary>Closer than this to its target the tank has arrived.</summary>
    public const float ArrivalDistance = 15;

    public float speed = 5;
    public float tankSpeed = 50;

    public SceneObject? movePos, innerPos, outPos;
    public SceneObject? gunStartRot, gunAimRot, gunDestoroyedRot;
    public Animator? gusAnim1, gusAnim2, tankAnimator;
    public bool tankAim, tankDestroyed;
    public SceneObject? tower, gun;
    public AudioSource? tankSFX, tankEngine;

    /// <summary>0 turret, 1 shot, 2 final explosion, 3 burning, 4 driving, 5 engine, 6 hit, 7 the shot's impact.</summary>
    public AudioClip?[] tankSnd = [];

    public SceneObject[] tankMissPoses = [], tankHitPoses = [];
    public Prefab? finalExplosion, tankFire;
    public SceneObject? tankShoot;
    public SceneObject[] wheels = [];
    public Material? tankMat;
    public K52DefeatController? k52;
    public TankDefeatGame? game;

    protected override void OnCreate()
    {
        if (tankMat != null) tankMat.Color = Rgba.White;
        game = TryFind<TankDefeatGame>();
        // The muzzle flash is the one effect that lives on the model rather than being copied from a template.
        k52?.MatchSilhouette(tankShoot);
    }

    protected override void OnUpdate()
    {
        float dt = Game.Time.DeltaTime;
        var t = Owner.Transform;
        if (movePos != null)
        {
            t.Position += t.Forward * dt * tankSpeed;
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, dt * tankSpeed * MathF.PI / 180);
            foreach (var wheel in wheels) wheel.Transform.LocalRotation *= spin;
            if (Vector3.Distance(t.Position, movePos.Transform.Position) < ArrivalDistance)
            {
                movePos = null;
                game?.OnTankReachPath();
            }
        }
        var aim = tankAim ? gunAimRot : gunStartRot;
        if (tower != null && aim != null) tower.Transform.Rotation = Blend(tower.Transform.Rotation, aim.Transform.Rotation, speed * 2 * dt);
        if (!tankDestroyed) return;
        if (tankAnimator != null) tankAnimator.Enabled = false;
        if (gun != null && gunDestoroyedRot != null) gun.Transform.Rotation = Blend(gun.Transform.Rotation, gunDestoroyedRot.Transform.Rotation, speed * dt * 5);
    }

    public void OnGameStart() => DriveTo(innerPos);

    public void OnGameEnd() => DriveTo(outPos);

    public void TankShoot()
    {
        tankShoot?.SetActive(false);
        tankShoot?.SetActive(true);
    }

    private void DriveTo(SceneObject? target)
    {
        movePos = target;
        if (gusAnim1 != null) gusAnim1.Enabled = true;
        if (gusAnim2 != null) gusAnim2.Enabled = true;
        PlayLoop(tankEngine, Sound(5), 1.2f);
        PlayLoop(tankSFX, Sound(4), 1);
    }

    private AudioClip? Sound(int index) => index < tankSnd.Length ? tankSnd[index] : null;

    private static void PlayLoop(AudioSource? source, AudioClip? clip, float pitch)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Loop = true;
        source.Pitch = pitch;
        source.Play();
    }

    private static Quaternion Blend(Quaternion from, Quaternion to, float factor) => Quaternion.Lerp(from, to, Math.Clamp(factor, 0, 1));
}
