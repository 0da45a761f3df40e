using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Motion;
using Trails.Engine.Services;
using Trails.Engine.World;

namespace Trails.Engine.Effects;

/// <summary>
/// Camera-facing particles let out from its object on the game's scaled time, held in the game's
/// <see cref="ParticlePool"/> and drawn as billboards. Every draw of chance comes from the game's random
/// service, in a fixed order, so one seed gives the same particles. Its particles go with it: when the
/// effect or its object is destroyed they leave the pool at once.
/// </summary>
public sealed class ParticleEffect : Component, IBillboardSource
{
    /// <summary>Read afresh every frame, so a change takes effect at once.</summary>
    public ParticleSettings Settings = new();

    /// <summary>
    /// Destroys the object once the effect has played, stopped emitting and its last particle died, and
    /// no other effect on the object is alive (a fireball and its smoke end together).
    /// </summary>
    public bool DestroyWhenDone;

    private ParticlePool? _pool;
    private int _first = -1;
    private bool _emitting;
    private bool _cycleStarts;
    private bool _played;
    private float _cycleTime;
    private float _owed;
    private float _waiting;

    public bool IsEmitting => _emitting;

    /// <summary>Particles of this effect alive now.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>True while it emits or any of its particles lives.</summary>
    public bool IsAlive => _emitting || ParticleCount > 0;

    /// <summary>
    /// Starts a cycle of emission on the next frame step, or once its delay is over: its burst, and the
    /// first particle of its rate at once rather than a rate's gap later, so slow smoke shows the moment
    /// it starts. Particles alive go on.
    /// </summary>
    public void Play()
    {
        _waiting = Settings.Delay;
        _emitting = true;
        _cycleStarts = true;
        _played = true;
        _cycleTime = 0;
        _owed = 1;
    }

    /// <summary>Lets out no more; the live particles live out their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle at once; emission goes on if it was on.</summary>
    public void Clear()
    {
        if (_pool == null) return;
        for (int i = _first; i >= 0;)
        {
            int next = _pool[i].Next;
            _pool.Release(i);
            i = next;
        }
        _first = -1;
        ParticleCount = 0;
    }

    protected internal override void OnUpdate()
    {
        _pool ??= ParticlePool.Of(Game);
        var settings = Settings;
        float dt = Game.Time.DeltaTime;
        if (ParticleCount > 0) Simulate(_pool, settings, dt);
        if (_emitting) Emit(_pool, settings, dt);
        if (DestroyWhenDone && _played && !IsAlive && !PeerAlive()) Owner.Destroy();
    }

    private bool PeerAlive()
    {
        var components = Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ParticleEffect { IsAlive: true } peer && peer != this && !peer.IsDestroyed) return true;
        return false;
    }

    protected internal override void OnDestroy() => Clear();

    public void AddBillboards(WorldDrawList list)
    {
        if (_pool == null || ParticleCount == 0) return;
        var s = Settings;
        var world = s.WorldSpace ? Matrix4x4.Identity : Owner.Transform.WorldMatrix;
        for (int i = _first; i >= 0;)
        {
            ref readonly var p = ref _pool[i];
            float life = p.Age / p.Lifetime;
            float size = p.StartSize + (p.EndSize - p.StartSize) * life;
            if (s.Flicker > 0) size *= 1 - s.Flicker * Waver(p.Phase, p.Age);
            var axis = s.Shape == BillboardShape.Streak ? Vector3.TransformNormal(p.Velocity, world) * s.Stretch : default;
            list.Add(new BillboardDraw(
                Vector3.Transform(p.Position, world), size, ColorMath.Lerp(s.StartColor, s.EndColor, life), s.Shape, p.Rotation, axis));
            i = p.Next;
        }
    }

    /// <summary>0 to 1, uneven: two waves of unrelated speeds multiplied.</summary>
    private static float Waver(float phase, float age) =>
        0.5f + 0.5f * MathF.Sin(phase + age * 29f) * MathF.Sin(phase * 1.7f + age * 47f);

    private void Simulate(ParticlePool pool, ParticleSettings s, float dt)
    {
        var gravity = s.WorldSpace ? s.Gravity : Vector3.Transform(s.Gravity, Quaternion.Inverse(Owner.Transform.Rotation));
        float keep = 1 / (1 + s.Drag * dt);
        int previous = -1;
        for (int i = _first; i >= 0;)
        {
            ref var p = ref pool[i];
            int next = p.Next;
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                if (previous < 0) _first = next;
                else pool[previous].Next = next;
                pool.Release(i);
                ParticleCount--;
            }
            else
            {
                p.Velocity = (p.Velocity + gravity * dt) * keep;
                p.Position += p.Velocity * dt;
                p.Rotation += p.Spin * dt;
                previous = i;
            }
            i = next;
        }
    }

    private void Emit(ParticlePool pool, ParticleSettings s, float dt)
    {
        if (_waiting > 0)
        {
            _waiting -= dt;
            return;
        }
        if (_cycleStarts)
        {
            _cycleStarts = false;
            for (int i = 0; i < s.Burst; i++) Spawn(pool, s, 0);
        }
        float duration = MathF.Max(0, s.Duration);
        float span = Math.Clamp(duration - _cycleTime, 0, dt);
        _owed = s.Rate > 0 ? _owed + s.Rate * span : 0;
        int due = (int)_owed;
        _owed -= due;
        // Spread over the frame as if born one by one, so a slow frame does not let out a clump.
        for (int i = 0; i < due; i++) Spawn(pool, s, span * (i + 0.5f) / due);
        _cycleTime += dt;
        if (_cycleTime < duration) return;
        if (s.Loop)
        {
            _cycleTime = duration > 0 ? _cycleTime % duration : 0;
            _cycleStarts = true;
        }
        else _emitting = false;
    }

    private void Spawn(ParticlePool pool, ParticleSettings s, float age)
    {
        int index = pool.Take();
        if (index < 0) return;
        var random = Services.Random;
        var direction = InCone(random, s.Direction, s.Cone);
        var offset = s.SpawnRadius > 0 ? InCone(random, Vector3.UnitY, 180) * s.SpawnRadius * MathF.Cbrt(random.Range(0f, 1f)) : Vector3.Zero;
        var velocity = direction * s.Speed.Lerp(random.Range(0f, 1f));
        if (s.WorldSpace)
        {
            var t = Owner.Transform;
            offset = t.TransformPoint(offset);
            velocity = Vector3.Transform(velocity, t.Rotation);
        }
        float size = random.Range(0f, 1f);
        pool[index] = new Particle
        {
            Position = offset + velocity * age,
            Velocity = velocity,
            Age = age,
            Lifetime = MathF.Max(1e-3f, s.Lifetime.Lerp(random.Range(0f, 1f))),
            StartSize = s.StartSize.Lerp(size),
            EndSize = s.EndSize.Lerp(size),
            Rotation = random.Range(0f, 360f),
            Spin = s.Spin.Lerp(random.Range(0f, 1f)),
            Phase = random.Range(0f, MathF.Tau),
            Next = _first,
        };
        _first = index;
        ParticleCount++;
    }

    /// <summary>A unit vector at most the cone's angle from the axis, spread evenly over that cap of the sphere.</summary>
    private static Vector3 InCone(IRandom random, Vector3 axis, float coneDegrees)
    {
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        float cos = random.Range(MathF.Cos(Math.Clamp(coneDegrees, 0, 180) * MathF.PI / 180), 1f);
        float sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        float around = random.Range(0f, MathF.Tau);
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(around) + other * MathF.Sin(around)) * sin;
    }
}
