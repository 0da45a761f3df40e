using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>
/// Location double: the test sets the status and the fix. <see cref="Start"/> records its arguments and
/// moves the status to <see cref="StatusOnStart"/>, so a test can hold the service in initializing.
/// </summary>
public sealed class FakeLocation : ILocationService
{
    public LocationStatus Status { get; set; } = LocationStatus.Stopped;
    public LocationFix LastFix { get; set; }

    public LocationStatus StatusOnStart { get; set; } = LocationStatus.Running;
    public List<string> PermissionRequests { get; } = new();
    public List<(float DesiredAccuracyMeters, float UpdateDistanceMeters)> Starts { get; } = new();
    public int StopCount { get; private set; }

    public void RequestPermission(string permission) => PermissionRequests.Add(permission);

    public void Start(float desiredAccuracyMeters, float updateDistanceMeters)
    {
        Starts.Add((desiredAccuracyMeters, updateDistanceMeters));
        Status = StatusOnStart;
    }

    public void Stop()
    {
        StopCount++;
        Status = LocationStatus.Stopped;
    }

    /// <summary>A new fix at the point, stamped one second after the last one.</summary>
    public void StandAt(float latitude, float longitude) =>
        LastFix = new LocationFix(latitude, longitude, LastFix.Timestamp + 1);
}
