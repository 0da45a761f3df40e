using System.Numerics;

namespace Trails.App.Ar.Behaviours;

/// <summary>
/// Rotations as angle triples in degrees, applied about Z, then X, then Y, which is how scene poses are
/// authored; read back, each angle lies in 0 … 360.
/// </summary>
internal static class EulerAngles
{
    private const float ToRadians = MathF.PI / 180f;
    private const float ToDegrees = 180f / MathF.PI;

    public static Quaternion ToRotation(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);

    public static Vector3 Of(Quaternion q)
    {
        float sinPitch = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * ToDegrees), Wrap(yaw * ToDegrees), Wrap(roll * ToDegrees));
    }

    private static float Wrap(float degrees) => degrees < 0f ? degrees + 360f : degrees;
}
