using System.Globalization;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>Makes the location source a setting names (see <see cref="LocationSetting"/>).</summary>
public static class LocationProviders
{
    /// <exception cref="FormatException">The setting names no source; the message says what is accepted.</exception>
    public static ILocationService Create(string setting, IDebugLog log, TimeProvider? clock = null) =>
        Create(LocationSetting.Parse(setting), log, clock);

    /// <summary>
    /// A setting built in code skips the text's checks: one that cannot work gives a source that fails at
    /// its start with a log line, never an exception in the middle of the app's start-up.
    /// </summary>
    public static ILocationService Create(LocationSetting setting, IDebugLog log, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        if (FaultOf(setting) is { } fault) return new UnavailableLocation(fault, log);
        return setting.Kind switch
        {
            LocationSourceKind.Simulator => new SimulatedLocation(setting.Latitude, setting.Longitude, clock),
            LocationSourceKind.Fixed => new FixedLocation(setting.Latitude, setting.Longitude, clock),
            LocationSourceKind.Gpx => new GpxPlayback(setting.FilePath, clock, log),
            LocationSourceKind.Gpsd => new GpsdLocation(setting.Host, setting.Port, clock, log),
            _ => throw new ArgumentOutOfRangeException(nameof(setting), setting.Kind, "Unknown location source"),
        };
    }

    private static string? FaultOf(LocationSetting setting) => setting.Kind switch
    {
        LocationSourceKind.Simulator or LocationSourceKind.Fixed when !(Math.Abs(setting.Latitude) <= 90 && Math.Abs(setting.Longitude) <= 180) =>
            string.Create(CultureInfo.InvariantCulture, $"coordinates {setting.Latitude}, {setting.Longitude} are off the globe"),
        LocationSourceKind.Gpx when string.IsNullOrWhiteSpace(setting.FilePath) => "no GPX file named",
        LocationSourceKind.Gpsd when setting.Host.Length == 0 || setting.Port is < 1 or > 65535 =>
            $"gpsd address \"{setting.Host}:{setting.Port}\" cannot be reached",
        _ => null,
    };
}
