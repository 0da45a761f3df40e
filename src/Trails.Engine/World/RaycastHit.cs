using System.Numerics;

namespace Trails.Engine.World;

/// <summary>Where a ray met a collider: the point, how far along the ray, and the surface's outward normal there.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance, Vector3 Normal);
