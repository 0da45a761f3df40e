using System.Numerics;

namespace Trails.App.Art;

/// <summary>
/// What a route map shows besides the route, in map units: the street grid (its origin, turn
/// and block size), the river's course and the green areas as circles.
/// </summary>
internal sealed record MapPlan(
    Vector2 GridOrigin, float GridDegrees, float BlockSize, IReadOnlyList<Vector2> River, IReadOnlyList<Vector3> Greens);
