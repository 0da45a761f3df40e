using System.Numerics;
using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>Surface tracking double: the test sets what the tracker sees.</summary>
public sealed class FakeSurfaceTracker : ISurfaceTracker
{
    public bool SurfaceFound { get; set; }
    public bool HasHit { get; set; }
    public Vector3 HitPoint { get; set; }
    public float Distance { get; set; }

    /// <summary>The pointer meets a found surface at the point, the given distance away.</summary>
    public void HitAt(Vector3 point, float distance)
    {
        SurfaceFound = true;
        HasHit = true;
        HitPoint = point;
        Distance = distance;
    }
}
