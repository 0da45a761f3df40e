using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Effects;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Art;

/// <summary>
/// The battle's six effect looks, sized for scenes in metres (a tank is about six long). Each starts on
/// a new child of the object given, at its origin and along its axes (a muzzle flash along the
/// barrel's +Z), and returns that child: destroy it to end the effect at once. One-shots destroy their
/// child themselves when done; smoke and fire go on until their child is destroyed or its effects stopped.
/// </summary>
public static class Effects
{
    /// <summary>A star of light and a spurt of bright puffs out of the muzzle, about an eighth of a second.</summary>
    public static SceneObject MuzzleFlash(SceneObject at) => Start(at, nameof(MuzzleFlash),
        new ParticleSettings
        {
            Burst = 1,
            Duration = 0.02f,
            Lifetime = new(0.08f, 0.1f),
            Speed = 0,
            StartSize = new(1.1f, 1.4f),
            EndSize = new(1.6f, 1.9f),
            StartColor = new Rgba(255, 250, 215),
            EndColor = new Rgba(255, 170, 60, 0),
            Shape = BillboardShape.Flash,
        },
        new ParticleSettings
        {
            Burst = 7,
            Duration = 0.02f,
            Lifetime = new(0.07f, 0.12f),
            Speed = new(4, 10),
            Direction = Vector3.UnitZ,
            Cone = 18,
            Drag = 6,
            StartSize = new(0.25f, 0.4f),
            EndSize = new(0.6f, 0.9f),
            StartColor = new Rgba(255, 235, 160),
            EndColor = new Rgba(255, 120, 30, 0),
        });

    /// <summary>A shell's streak flying from the object's position to a world point at shell-like speed, gone when it lands.</summary>
    public static SceneObject Tracer(SceneObject at, Vector3 to)
    {
        var obj = at.AddChild(nameof(Tracer));
        var tracer = obj.Add(new Engine.Effects.Tracer { Speed = 160, Length = 5, Width = 0.2f, DestroyWhenDone = true });
        tracer.Fly(at.Transform.Position, to);
        return obj;
    }

    /// <summary>A fireball of fast orange-yellow puffs growing as they slow, then dark smoke rolling up and thinning.</summary>
    public static SceneObject Explosion(SceneObject at) => Start(at, nameof(Explosion),
        new ParticleSettings
        {
            Burst = 26,
            Duration = 0.05f,
            Lifetime = new(0.35f, 0.7f),
            Speed = new(5, 12),
            Cone = 75,
            Drag = 4,
            Gravity = new Vector3(0, 2, 0),
            SpawnRadius = 0.6f,
            StartSize = new(0.9f, 1.5f),
            EndSize = new(2.6f, 3.6f),
            StartColor = new Rgba(255, 226, 120),
            EndColor = new Rgba(220, 80, 20, 0),
            Spin = new(-90, 90),
        },
        new ParticleSettings
        {
            Delay = 0.2f,
            Burst = 16,
            Duration = 0.05f,
            Lifetime = new(1.8f, 3f),
            Speed = new(1.5f, 4f),
            Cone = 55,
            Drag = 1.2f,
            Gravity = new Vector3(0, 0.8f, 0),
            SpawnRadius = 0.8f,
            StartSize = new(1.6f, 2.2f),
            EndSize = new(4.5f, 6f),
            StartColor = new Rgba(52, 46, 40, 230),
            EndColor = new Rgba(70, 66, 62, 0),
            Spin = new(-25, 25),
        });

    /// <summary>Slow grey puffs rising, widening and thinning: a burnt-out wreck. Goes on until stopped.</summary>
    public static SceneObject Smoke(SceneObject at) => Start(at, nameof(Smoke), new ParticleSettings
    {
        Loop = true,
        Duration = 1,
        Rate = 6,
        Lifetime = new(3f, 5f),
        Speed = new(0.6f, 1.2f),
        Cone = 12,
        Drag = 0.3f,
        Gravity = new Vector3(0, 0.3f, 0),
        SpawnRadius = 0.4f,
        StartSize = new(1f, 1.4f),
        EndSize = new(3.5f, 5f),
        StartColor = new Rgba(96, 96, 96, 180),
        EndColor = new Rgba(150, 150, 150, 0),
        Spin = new(-20, 20),
    });

    /// <summary>Flickering orange-red tongues rising and shrinking. Goes on until stopped.</summary>
    public static SceneObject Fire(SceneObject at) => Start(at, nameof(Fire), new ParticleSettings
    {
        Loop = true,
        Duration = 1,
        Rate = 40,
        Lifetime = new(0.5f, 0.9f),
        Speed = new(1.2f, 2.4f),
        Cone = 15,
        Gravity = new Vector3(0, 1.5f, 0),
        SpawnRadius = 0.6f,
        StartSize = new(1.3f, 1.7f),
        EndSize = new(0.3f, 0.5f),
        StartColor = new Rgba(255, 196, 70, 235),
        EndColor = new Rgba(210, 40, 10, 0),
        Spin = new(-60, 60),
        Flicker = 0.35f,
    });

    /// <summary>
    /// Low brown-grey puffs spreading out near the ground and settling: a shell landing. A trail keeps
    /// raising them (tank tracks) until stopped.
    /// </summary>
    public static SceneObject Dust(SceneObject at, bool trail = false) => Start(at, nameof(Dust), new ParticleSettings
    {
        Loop = trail,
        Duration = trail ? 1 : 0.1f,
        Burst = trail ? 0 : 14,
        Rate = trail ? 10 : 0,
        Lifetime = new(1.2f, 2.2f),
        Speed = new(1.5f, 3.5f),
        Cone = 80,
        Drag = 2.5f,
        Gravity = new Vector3(0, -0.4f, 0),
        SpawnRadius = 0.5f,
        StartSize = new(0.8f, 1.2f),
        EndSize = new(2.8f, 3.6f),
        StartColor = new Rgba(150, 132, 108, 200),
        EndColor = new Rgba(172, 158, 138, 0),
        Spin = new(-30, 30),
    });

    private static SceneObject Start(SceneObject at, string name, params ReadOnlySpan<ParticleSettings> parts)
    {
        var obj = at.AddChild(name);
        bool once = !parts[0].Loop;
        foreach (var settings in parts)
            obj.Add(new ParticleEffect { Settings = settings, DestroyWhenDone = once }).Play();
        return obj;
    }
}
