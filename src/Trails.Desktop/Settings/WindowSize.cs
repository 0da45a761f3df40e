/*
 * Holds a window size and reads it from text for the size setting. TryParse holds each side to Min
 * and Max; the constructor does not.
 */
using System.Globalization;

namespace Trails.Desktop.Settings;

/// <summary>A window size in pixels, written "WIDTHxHEIGHT".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = 160;
    public const int Max = 8192;

    public static readonly WindowSize Portrait = new(540, 960);

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length != 2) return false;
        if (!TryDimension(parts[0], out int w) || !TryDimension(parts[1], out int h)) return false;
        size = new WindowSize(w, h);
        return true;
    }

    /// <summary>
    /// Digits only: "540 x 960" fails because the spaces stay with the parts, and "100x960" because
    /// 100 is below Min.
    /// </summary>
    private static bool TryDimension(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value is >= Min and <= Max;

    public override string ToString() => $"{Width}x{Height}";
}
