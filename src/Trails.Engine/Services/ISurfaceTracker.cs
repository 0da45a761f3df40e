using System.Numerics;

namespace Trails.Engine.Services;

/// <summary>Surface tracking for placing a model in the camera's view, kept current every frame.</summary>
public interface ISurfaceTracker
{
    /// <summary>True once a surface has been found; it stays true, as a tracked surface is kept.</summary>
    bool SurfaceFound { get; }

    /// <summary>Whether the pointer meets the surface in this frame.</summary>
    bool HasHit { get; }

    /// <summary>The latest point where the pointer met the surface, kept while it misses.</summary>
    Vector3 HitPoint { get; }

    /// <summary>Distance from the pointer's origin to <see cref="HitPoint"/>, in the placement ruler's units (300 is its full scale).</summary>
    float Distance { get; }
}
