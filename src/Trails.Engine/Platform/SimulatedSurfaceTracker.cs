using System.Numerics;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// A ground plane (y = 0) stands in for the camera's view of the floor. Whoever owns the camera sets the
/// pointer's ray every frame; the ray finds the plane when it meets it ahead of its origin within
/// <see cref="MaxDistance"/>. The first such hit finds the surface for good.
/// </summary>
public sealed class SimulatedSurfaceTracker(float maxDistance = SimulatedSurfaceTracker.DefaultMaxDistance) : ISurfaceTracker
{
    /// <summary>As far as the placement probe casts its ray.</summary>
    public const float DefaultMaxDistance = 5000f;

    // Flatter than this the ray runs along the plane: any hit would be far off and jump with each tremor.
    private const float ParallelLimit = 1e-6f;

    public float MaxDistance { get; } = maxDistance;
    public bool SurfaceFound { get; private set; }
    public bool HasHit { get; private set; }
    public Vector3 HitPoint { get; private set; }
    public float Distance { get; private set; }

    public void SetPointerRay(Vector3 origin, Vector3 direction)
    {
        HasHit = TryHit(origin, direction, out var point, out float distance);
        if (!HasHit) return;
        HitPoint = point;
        Distance = distance;
        SurfaceFound = true;
    }

    private bool TryHit(Vector3 origin, Vector3 direction, out Vector3 point, out float distance)
    {
        point = default;
        distance = 0;
        float length = direction.Length();
        if (length < ParallelLimit || !float.IsFinite(length)) return false;
        var unit = direction / length;
        if (MathF.Abs(unit.Y) < ParallelLimit) return false;
        distance = -origin.Y / unit.Y;
        if (distance <= 0 || distance > MaxDistance) return false;
        point = origin + unit * distance;
        point.Y = 0;
        return true;
    }
}
