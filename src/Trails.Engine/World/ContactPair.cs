namespace Trails.Engine.World;

/// <summary>Two overlapping colliders, the lower serial first, so a pair is the same whichever side found it.</summary>
internal readonly record struct ContactPair(Collider First, Collider Second)
{
    public static ContactPair Of(Collider a, Collider b) => a.Serial < b.Serial ? new(a, b) : new(b, a);
}
