using System.Numerics;
using Trails.App.Art;
using Trails.App.Quiz.Battle;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Effects;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Scenes;

/// <summary>
/// The battle's effects as the sides hold them: the app's effect looks set up to wait for their cue
/// instead of starting at once, with the sound each plays beside them.
/// </summary>
public static class BattleSceneLooks
{
    /// <summary>An effect under the parent at a point of its frame, made of the looks given, quiet until played.</summary>
    public static BattleEffect Effect(SceneObject parent, string name, Vector3 at, AudioClip? sound, params Func<SceneObject, SceneObject>[] looks)
    {
        var holder = parent.AddChild(name);
        holder.Transform.LocalPosition = at;
        foreach (var look in looks) Hold(look(holder));
        if (sound != null) holder.Add(new AudioSource { Clip = sound });
        return holder.Add<BattleEffect>();
    }

    /// <summary>A look that stays on its object and waits: built playing and set to go when done, it is stopped and kept.</summary>
    private static void Hold(SceneObject look)
    {
        foreach (var c in look.Components)
        {
            if (c is not ParticleEffect p) continue;
            p.DestroyWhenDone = false;
            p.Stop();
        }
    }

    /// <summary>A rifle's fire: quick small flashes at the muzzle for about a second.</summary>
    public static SceneObject RifleFire(SceneObject at) => Particles(at, "RifleFire", new ParticleSettings
    {
        Duration = 1,
        Rate = 14,
        Lifetime = new(0.04f, 0.07f),
        Speed = 0,
        StartSize = new(0.35f, 0.5f),
        EndSize = new(0.5f, 0.7f),
        StartColor = new Rgba(255, 246, 200),
        EndColor = new Rgba(255, 170, 60, 0),
        Shape = BillboardShape.Flash,
    });

    /// <summary>A burst's tracers: bright streaks flying forward along the object's +Z for about a second.</summary>
    public static SceneObject BulletStreaks(SceneObject at) => Particles(at, "BulletStreaks", new ParticleSettings
    {
        Duration = 1,
        Rate = 10,
        Lifetime = new(0.45f, 0.55f),
        Speed = new(38, 44),
        Direction = Vector3.UnitZ,
        Cone = 3,
        StartSize = new(0.12f, 0.16f),
        EndSize = new(0.12f, 0.16f),
        StartColor = new Rgba(255, 236, 150),
        EndColor = new Rgba(255, 200, 90, 120),
        Shape = BillboardShape.Streak,
        Stretch = 0.06f,
    });

    /// <summary>A bullet kicking up the ground: a small low spurt of dust.</summary>
    public static SceneObject BulletImpact(SceneObject at) => Particles(at, "BulletImpact", new ParticleSettings
    {
        Burst = 5,
        Duration = 0.05f,
        Lifetime = new(0.5f, 0.9f),
        Speed = new(1.5f, 3f),
        Cone = 25,
        Drag = 3,
        StartSize = new(0.25f, 0.4f),
        EndSize = new(0.9f, 1.3f),
        StartColor = new Rgba(140, 122, 96, 210),
        EndColor = new Rgba(170, 156, 134, 0),
    });

    /// <summary>The shell in flight: a hot point leaving a short fading trail behind it as it moves.</summary>
    public static ParticleEffect Shell(SceneObject at) => at.Add(new ParticleEffect
    {
        Settings = new ParticleSettings
        {
            Loop = true,
            Duration = 1,
            Rate = 90,
            Lifetime = new(0.12f, 0.16f),
            Speed = 0,
            StartSize = new(0.45f, 0.55f),
            EndSize = new(0.1f, 0.15f),
            StartColor = new Rgba(255, 244, 190),
            EndColor = new Rgba(255, 150, 50, 0),
        },
    });

    private static SceneObject Particles(SceneObject at, string name, ParticleSettings settings)
    {
        var obj = at.AddChild(name);
        obj.Add(new ParticleEffect { Settings = settings });
        return obj;
    }

    /// <summary>The paint a burnt-out heavy unit is left in, all over.</summary>
    public static Engine.World.Material Burnt(Rgba paint) => new(Art.Models.ModelParts.Soot(paint));

    /// <summary>The effect looks of the app used here, as look builders.</summary>
    public static readonly Func<SceneObject, SceneObject> Flash = Effects.MuzzleFlash, Blast = Effects.Explosion, Smoke = Effects.Smoke, Flames = Effects.Fire;

    public static SceneObject Dust(SceneObject at) => Effects.Dust(at);
}
