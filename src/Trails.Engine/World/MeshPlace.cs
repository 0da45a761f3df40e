using System.Numerics;

namespace Trails.Engine.World;

/// <summary>Where a part goes in a <see cref="MeshBuilder"/>: matrices from a position, a turn in degrees and a scale.</summary>
public static class MeshPlace
{
    public static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 At(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 At(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>A turn about a local axis, in degrees, counter-clockwise looking down the axis at the origin.</summary>
    public static Quaternion Turn(MeshAxis axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis switch { MeshAxis.X => Vector3.UnitX, MeshAxis.Y => Vector3.UnitY, _ => Vector3.UnitZ },
            degrees * MathF.PI / 180f);
}
