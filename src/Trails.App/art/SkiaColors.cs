using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

internal static class SkiaColors
{
    public static SKColor ToSkia(this Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Mixes towards another colour; t = 0 keeps this one, 1 gives the other.</summary>
    public static Rgba Mix(this Rgba a, Rgba b, float t) => new(
        Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
