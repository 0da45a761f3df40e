using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// Stands in for a source whose setting cannot work (coordinates off the globe, a port that does not
/// exist): every start fails, as a switched-off receiver does, and says why in the log, so the app runs
/// on without a position instead of stopping.
/// </summary>
public sealed class UnavailableLocation(string reason, IDebugLog log) : ILocationService
{
    public LocationStatus Status { get; private set; } = LocationStatus.Stopped;
    public LocationFix LastFix => default;

    public void Start(float desiredAccuracyMeters, float updateDistanceMeters)
    {
        Status = LocationStatus.Failed;
        log.Log($"Location source: {reason}; no location");
    }

    public void Stop() => Status = LocationStatus.Stopped;
}
