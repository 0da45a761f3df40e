using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// One position that nothing moves. It is a simulator underneath, but not offered as one, so the menu
/// shows no simulator controls for a position the operator fixed.
/// </summary>
public sealed class FixedLocation(float latitude, float longitude, TimeProvider clock) : ILocationService
{
    private readonly SimulatedLocation _place = new(latitude, longitude, clock);

    public LocationStatus Status => _place.Status;
    public LocationFix LastFix => _place.LastFix;

    public void Start(float desiredAccuracyMeters, float updateDistanceMeters) => _place.Start(desiredAccuracyMeters, updateDistanceMeters);

    public void Stop() => _place.Stop();
}
