using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Motion;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Quiz.Tank;

/// <summary>The player's gun in the tank defeat game: it fires, and the all-wrong game destroys it.</summary>
public sealed class K52DefeatController : Component
{
    /// <summary>States "idle", "K52Shoot", "K52Destroyed".</summary>
    public Animator? k52Anim;

    public AudioSource? k52SFX;

    /// <summary>0 shot, 1 before the next question, 2 hit on the gun, 3 burning (loop), 4 a miss beside the tank.</summary>
    public AudioClip?[] k52Snd = [];

    public SceneObject[] k52kHitPoses = [];
    public Prefab? k52Fire;

    /// <summary>The muzzle effect, restarted on every shot.</summary>
    public SceneObject? k52Shoot;

    /// <summary>Its local scale is the scale of every effect of the game.</summary>
    public SceneObject? k52Siluet;

    public Material? k52Mat;

    protected override void OnCreate()
    {
        if (k52Mat != null) k52Mat.Color = Rgba.White;
        MatchSilhouette(k52Shoot);
    }

    /// <summary>Gives <paramref name="effect"/> the silhouette's scale, so effects keep the size the scene shows the models at.</summary>
    public void MatchSilhouette(SceneObject? effect)
    {
        if (effect != null && k52Siluet != null) effect.Transform.LocalScale = k52Siluet.Transform.LocalScale;
    }

    public void K52Shoot()
    {
        k52Shoot?.SetActive(false);
        k52Shoot?.SetActive(true);
    }
}
