using System.Globalization;

namespace Trails.Engine.Platform;

/// <summary>
/// The location source as written in the settings: <c>sim</c> or <c>sim:LAT,LON</c>, <c>fixed:LAT,LON</c>,
/// <c>gpx:FILE</c>, <c>gpsd</c>, <c>gpsd:PORT</c> (gpsd on this machine), <c>gpsd:HOST</c> or
/// <c>gpsd:HOST:PORT</c>. Coordinates are degrees with a decimal point.
/// </summary>
public sealed record LocationSetting(
    LocationSourceKind Kind, float Latitude = 0, float Longitude = 0, string FilePath = "", string Host = "", int Port = 0)
{
    public const string DefaultGpsdHost = "127.0.0.1";
    public const int DefaultGpsdPort = 2947;

    /// <summary>Кленовск's centre, a short walk from the first object of the first route.</summary>
    public static readonly LocationSetting Default = new(LocationSourceKind.Simulator, 54.4620f, 36.5310f);

    private const string Forms = "нужен sim, sim:ШИРОТА,ДОЛГОТА, fixed:ШИРОТА,ДОЛГОТА, gpx:ФАЙЛ, gpsd, gpsd:ПОРТ или gpsd:ХОСТ:ПОРТ";

    /// <exception cref="FormatException">The text names no source; the message says what is accepted.</exception>
    public static LocationSetting Parse(string text) =>
        TryParse(text, out var setting, out string problem)
            ? setting
            : throw new FormatException($"Источник координат «{text}»: {problem}.");

    /// <param name="problem">What is wrong, phrased as what is needed, when the text is refused.</param>
    public static bool TryParse(string text, out LocationSetting setting, out string problem)
    {
        setting = Default;
        string trimmed = text.Trim();
        int colon = trimmed.IndexOf(':');
        string kind = colon < 0 ? trimmed : trimmed[..colon];
        string? rest = colon < 0 ? null : trimmed[(colon + 1)..].Trim();
        problem = kind switch
        {
            "sim" => rest == null ? "" : Point(rest, LocationSourceKind.Simulator, ref setting),
            "fixed" => rest == null ? "нужны координаты: fixed:ШИРОТА,ДОЛГОТА" : Point(rest, LocationSourceKind.Fixed, ref setting),
            "gpx" => string.IsNullOrEmpty(rest) ? "нужен файл трека: gpx:ФАЙЛ" : Track(rest, ref setting),
            "gpsd" => Gpsd(rest, ref setting),
            _ => Forms,
        };
        return problem.Length == 0;
    }

    private static string Point(string text, LocationSourceKind kind, ref LocationSetting setting)
    {
        var parts = text.Split(',');
        if (parts.Length != 2 || !TryDegrees(parts[0], out float lat) || !TryDegrees(parts[1], out float lon))
            return "нужны координаты в градусах через запятую, с точкой в дробях: 54.4629,36.5333";
        if (lat is < -90 or > 90) return "широта должна быть от -90 до 90";
        if (lon is < -180 or > 180) return "долгота должна быть от -180 до 180";
        setting = new LocationSetting(kind, lat, lon);
        return "";
    }

    private static string Track(string path, ref LocationSetting setting)
    {
        setting = new LocationSetting(LocationSourceKind.Gpx, FilePath: path);
        return "";
    }

    private static string Gpsd(string? address, ref LocationSetting setting)
    {
        string host = DefaultGpsdHost;
        int port = DefaultGpsdPort;
        if (!string.IsNullOrEmpty(address))
        {
            // The port follows the last colon, so a bracketed IPv6 host keeps its own colons.
            int colon = address.LastIndexOf(':');
            bool hasPort = colon >= 0 && !address.EndsWith(']');
            string first = hasPort ? address[..colon] : address;
            // A lone number is the port of the local gpsd: no host name is all digits.
            if (!hasPort && first.All(char.IsAsciiDigit))
                return TryPort(first, out port) ? Gpsd(DefaultGpsdHost, port, ref setting) : "нужен порт gpsd от 1 до 65535";
            host = first.Trim('[', ']');
            if (host.Length == 0 || host.All(char.IsAsciiDigit)) return "нужен хост gpsd: gpsd:ХОСТ:ПОРТ";
            if (hasPort && !TryPort(address[(colon + 1)..], out port)) return "нужен порт gpsd от 1 до 65535";
        }
        return Gpsd(host, port, ref setting);
    }

    private static string Gpsd(string host, int port, ref LocationSetting setting)
    {
        setting = new LocationSetting(LocationSourceKind.Gpsd, Host: host, Port: port);
        return "";
    }

    private static bool TryDegrees(string text, out float value) =>
        float.TryParse(text.Trim(), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) &&
        float.IsFinite(value);

    private static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;
}
