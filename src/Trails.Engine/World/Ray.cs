using System.Numerics;

namespace Trails.Engine.World;

/// <summary>A half-line: where it starts and which way it goes (unit length).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;
}
