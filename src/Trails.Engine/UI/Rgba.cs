/*
 * Converts colours between hex text and four bytes, and derives faded or darker copies. Parsing
 * and printing use the same red, green, blue, alpha digit order, so printed text parses back to an
 * equal colour.
 */
using System.Globalization;

namespace Trails.Engine.UI;

/// <summary>An sRGB colour with alpha, 8 bits a channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> hex, out Rgba color)
    {
        color = default;
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they move up a byte and get FF: 86A7FF becomes 86A7FFFF,
        // and one unpacking serves both lengths.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Rgba Hex(string hex) =>
        TryParse(hex, out var c) ? c : throw new FormatException($"Not a colour: {hex}");

    /// <summary>
    /// Scales the present alpha rather than replacing it: 200 at 0.5 gives 100.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };

    public Rgba Darker(float amount) => new(
        (byte)(R * (1 - amount)), (byte)(G * (1 - amount)), (byte)(B * (1 - amount)), A);

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{(A == 255 ? "" : A.ToString("X2"))}";
}
