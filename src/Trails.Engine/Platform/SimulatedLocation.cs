using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// A position the desktop sets by hand: the window moves it with map clicks (<see cref="MoveTo"/>) and the
/// arrow keys (<see cref="Nudge"/>). Left alone it is a fixed position. It runs as soon as it is started,
/// and every move while it runs is a new fix.
/// </summary>
public sealed class SimulatedLocation(float latitude, float longitude, TimeProvider clock) : ILocationService
{
    // Kept in double: a float step at these latitudes is about half a metre, and nudges would drift.
    private double _latitude = latitude;
    private double _longitude = longitude;

    public SimulatedLocation(float latitude, float longitude) : this(latitude, longitude, TimeProvider.System) { }

    public LocationStatus Status { get; private set; } = LocationStatus.Stopped;
    public LocationFix LastFix { get; private set; }

    /// <summary>Where the simulated device stands, whether or not the service runs.</summary>
    public float Latitude => (float)_latitude;

    public float Longitude => (float)_longitude;

    public void Start(float desiredAccuracyMeters, float updateDistanceMeters)
    {
        Status = LocationStatus.Running;
        Publish();
    }

    public void Stop() => Status = LocationStatus.Stopped;

    /// <summary>Stands at the point; a latitude past a pole stops at the pole, a longitude wraps round.</summary>
    public void MoveTo(double latitude, double longitude)
    {
        _latitude = Math.Clamp(latitude, -90, 90);
        _longitude = GeoMath.WrapLongitude(longitude);
        if (Status == LocationStatus.Running) Publish();
    }

    /// <summary>Steps the given metres north and east (negative: south and west).</summary>
    public void Nudge(double northMeters, double eastMeters)
    {
        var (lat, lon) = GeoMath.Offset(_latitude, _longitude, northMeters, eastMeters);
        MoveTo(lat, lon);
    }

    private void Publish() => LastFix = new LocationFix(Latitude, Longitude, UnixTime.Now(clock));
}
