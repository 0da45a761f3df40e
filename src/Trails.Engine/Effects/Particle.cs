using System.Numerics;

namespace Trails.Engine.Effects;

/// <summary>One particle in the pool: in the world, or in its effect object's space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float EndSize;
    public float Rotation;
    public float Spin;
    /// <summary>Where in its wavering a flame starts, so neighbours do not flicker together.</summary>
    public float Phase;
    /// <summary>The next particle of the same effect, or of the free list; -1 at the end.</summary>
    public int Next;
}
