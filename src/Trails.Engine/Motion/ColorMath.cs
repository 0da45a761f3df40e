using System.Numerics;
using Trails.Engine.UI;

namespace Trails.Engine.Motion;

/// <summary>Colours as four floats of 0 to 1, so they blend like positions do.</summary>
internal static class ColorMath
{
    public static Vector4 ToVector(Rgba c) => new Vector4(c.R, c.G, c.B, c.A) / 255f;

    public static Rgba FromVector(Vector4 v)
    {
        var c = Vector4.Clamp(v * 255f, Vector4.Zero, new Vector4(255f)) + new Vector4(0.5f);
        return new Rgba((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)c.W);
    }

    /// <summary>Clamped to the two colours: an ease that overshoots must not wrap a channel round.</summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => FromVector(Vector4.Lerp(ToVector(a), ToVector(b), Math.Clamp(t, 0, 1)));
}
