using System.Globalization;
using System.Text.Json;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// Reads one line of gpsd's JSON stream. Only a TPV report of a 2D or 3D fix with both coordinates gives a
/// position; every other report, and anything that is not JSON, gives none.
/// </summary>
internal static class GpsdReport
{
    private const int TwoDimensionalFix = 2;

    public static bool TryReadFix(string line, double now, out LocationFix fix)
    {
        fix = default;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || Text(root, "class") != "TPV") return false;
            if (!Number(root, "mode", out double mode) || mode < TwoDimensionalFix) return false;
            if (!Number(root, "lat", out double lat) || !Number(root, "lon", out double lon)) return false;
            fix = new LocationFix((float)lat, (float)lon, TimeOf(root) ?? now);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;

    private static bool Number(JsonElement root, string name, out double value)
    {
        value = 0;
        return root.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetDouble(out value);
    }

    private static double? TimeOf(JsonElement root) =>
        DateTimeOffset.TryParse(Text(root, "time"), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var t)
            ? UnixTime.Of(t)
            : null;
}
