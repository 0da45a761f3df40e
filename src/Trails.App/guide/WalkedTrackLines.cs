using System.Globalization;
using System.Text;
using Trails.Engine.Services;

namespace Trails.App.Guide;

/// <summary>
/// The walked track's file: a line "walk" where a walk begins, then one line per fix, its time in seconds
/// since 1970 and its latitude and longitude, separated by spaces. A line cut short by a crash reads as
/// no fix and is passed over.
/// </summary>
internal static class WalkedTrackLines
{
    public const string WalkMark = "walk";

    public static void AppendWalk(StringBuilder lines) => lines.Append(WalkMark).Append('\n');

    public static void AppendFix(StringBuilder lines, LocationFix fix)
    {
        var culture = CultureInfo.InvariantCulture;
        lines.Append(culture, $"{fix.Timestamp:R} {fix.Latitude:R} {fix.Longitude:R}\n");
    }

    /// <summary>The walks with at least one fix, in the order they were walked.</summary>
    public static List<IReadOnlyList<LocationFix>> Parse(string text)
    {
        var walks = new List<IReadOnlyList<LocationFix>>();
        List<LocationFix>? walk = null;
        string[] lines = text.Split('\n');
        // The piece after the last line break is an append cut short, even where it still reads as numbers:
        // a longitude cut at its point would put the fix kilometres away.
        for (int i = 0; i < lines.Length - 1; i++)
        {
            string line = lines[i];
            // The next run's first append goes on straight after a cut line, so its walk mark may end that line.
            if (line.EndsWith(WalkMark, StringComparison.Ordinal))
            {
                walk = null;
                continue;
            }
            if (!TryParseFix(line, out var fix)) continue;
            if (walk == null)
            {
                walk = new List<LocationFix>();
                walks.Add(walk);
            }
            walk.Add(fix);
        }
        return walks;
    }

    private static bool TryParseFix(string line, out LocationFix fix)
    {
        fix = default;
        string[] parts = line.Split(' ');
        var culture = CultureInfo.InvariantCulture;
        if (parts.Length != 3 ||
            !double.TryParse(parts[0], NumberStyles.Float, culture, out double time) ||
            !float.TryParse(parts[1], NumberStyles.Float, culture, out float lat) ||
            !float.TryParse(parts[2], NumberStyles.Float, culture, out float lon) ||
            !(time > 0) || Math.Abs(lat) > 90 || Math.Abs(lon) > 180)
            return false;
        fix = new LocationFix(lat, lon, time);
        return true;
    }
}
