using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.Platform;

/// <summary>The ground (y = 0) straight ahead of an eye: where its view points, turned level.</summary>
public static class GroundAhead
{
    /// <summary>The eye's forward direction made level; straight down or up it picks +Z, as any way is ahead then.</summary>
    public static Vector3 Direction(Transform eye)
    {
        var ahead = eye.Forward with { Y = 0 };
        return ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
    }

    /// <summary>The point of the ground the given distance ahead of the spot under the eye.</summary>
    public static Vector3 Spot(Transform eye, float distance) => eye.Position with { Y = 0 } + Direction(eye) * distance;
}
