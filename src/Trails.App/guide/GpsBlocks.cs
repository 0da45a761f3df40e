using System.Globalization;

namespace Trails.App.Guide;

/// <summary>
/// The GPS blocks of a content file: a line holding an object's marker, then its latitude line, then
/// its longitude line. The route and the content checker search them the same way.
/// </summary>
internal static class GpsBlocks
{
    public const int LatitudeOffset = 1;
    public const int LongitudeOffset = 2;

    /// <summary>The first line at or after <paramref name="from"/> that contains the marker (case-sensitive), or -1.</summary>
    public static int Find(IReadOnlyList<string> lines, string marker, int from)
    {
        for (int i = Math.Max(from, 0); i < lines.Count; i++)
            if (lines[i].Contains(marker, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>
    /// The device's own number format first, as the app always read them; then the decimal point, so a
    /// file written with one reads on devices whose culture uses the comma.
    /// </summary>
    public static bool TryParseDegrees(string line, out float degrees) =>
        float.TryParse(line, NumberStyles.Float, CultureInfo.CurrentCulture, out degrees) ||
        TryParseInvariant(line, out degrees);

    public static bool TryParseInvariant(string line, out float degrees) =>
        float.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out degrees);
}
