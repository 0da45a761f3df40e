/*
 * Intersects a ball with a ray, another ball or an oriented box; touching counts as overlap, while
 * a ray that starts on or inside the ball misses.
 */
using System.Numerics;

namespace Trails.Engine.World;

/// <summary>A ball in world space.</summary>
internal readonly record struct WorldSphere(Vector3 Center, float Radius)
{
    public bool Cast(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var offset = ray.Origin - Center;
        float c = offset.LengthSquared() - Radius * Radius;
        if (c <= 0) return false;
        // The quadratic's leading coefficient is taken as 1, so ray.Direction must be unit length.
        // Aimed at the centre from 3 away with radius 1: c = 8, b = -3, discriminant = 1, distance
        // = 2.
        float b = Vector3.Dot(offset, ray.Direction);
        float discriminant = b * b - c;
        if (b > 0 || discriminant < 0) return false;
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(ray.At(distance) - Center);
        return true;
    }

    public bool Overlaps(WorldSphere other)
    {
        float reach = Radius + other.Radius;
        return Vector3.DistanceSquared(Center, other.Center) <= reach * reach;
    }

    public bool Overlaps(in OrientedBox box) =>
        Vector3.DistanceSquared(box.ClosestPoint(Center), Center) <= Radius * Radius;
}
