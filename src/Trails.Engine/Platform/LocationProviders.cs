using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>Makes the location source a setting names (see <see cref="LocationSetting"/>).</summary>
public static class LocationProviders
{
    /// <exception cref="FormatException">The setting names no source; the message says what is accepted.</exception>
    public static ILocationService Create(string setting, IDebugLog log, TimeProvider? clock = null) =>
        Create(LocationSetting.Parse(setting), log, clock);

    public static ILocationService Create(LocationSetting setting, IDebugLog log, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        return setting.Kind switch
        {
            // A fixed position is a simulator that nothing moves.
            LocationSourceKind.Simulator or LocationSourceKind.Fixed => new SimulatedLocation(setting.Latitude, setting.Longitude, clock),
            LocationSourceKind.Gpx => new GpxPlayback(setting.FilePath, clock, log),
            LocationSourceKind.Gpsd => new GpsdLocation(setting.Host, setting.Port, clock, log),
            _ => throw new ArgumentOutOfRangeException(nameof(setting), setting.Kind, "Unknown location source"),
        };
    }
}
