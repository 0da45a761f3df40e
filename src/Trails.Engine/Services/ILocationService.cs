namespace Trails.Engine.Services;

/// <summary>
/// The device's location. Every member is read and called on the main thread and returns at once; a
/// source that waits for a receiver does so in the background.
/// </summary>
public interface ILocationService
{
    LocationStatus Status { get; }

    /// <summary>The latest fix; it keeps its value after the service stops.</summary>
    LocationFix LastFix { get; }

    /// <summary>
    /// Asks for a runtime permission by its name. The desktop has no permission prompt: the user's own
    /// rights on the machine decide, so the request is granted by not asking.
    /// </summary>
    void RequestPermission(string permission) { }

    /// <summary>Starts delivering fixes; the status goes to initializing or running, or to failed.</summary>
    void Start(float desiredAccuracyMeters, float updateDistanceMeters);

    void Stop();
}
