using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// Walks a recorded GPX track or route: from its first point at the start, along it in real time by the
/// points' own times (at <see cref="WalkingSpeed"/> where they have none or stop advancing), and stays at
/// the last point once the walk is over; a new start walks it again from the beginning. Each fix is
/// stamped with the present time. The file is read at the start: a file that cannot be read leaves the service failed and
/// says why in one log line.
/// </summary>
public sealed class GpxPlayback(string path, TimeProvider clock, IDebugLog log, double metersPerSecond = GpxPlayback.WalkingSpeed)
    : ILocationService
{
    public const double WalkingSpeed = 1.4;

    private GpxTrack? _track;
    private long _startedAt;
    private LocationFix _fix;

    public LocationStatus Status { get; private set; } = LocationStatus.Stopped;

    /// <summary>Where the walk is now: computed when read, so no timer runs.</summary>
    public LocationFix LastFix
    {
        get
        {
            if (Status == LocationStatus.Running) _fix = FixNow();
            return _fix;
        }
    }

    public void Start(float desiredAccuracyMeters, float updateDistanceMeters)
    {
        try
        {
            using var text = File.OpenText(path);
            _track = GpxTrack.Parse(text, metersPerSecond);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            Status = LocationStatus.Failed;
            log.Log($"GPX track {path}: {e.Message}");
            return;
        }
        _startedAt = clock.GetTimestamp();
        Status = LocationStatus.Running;
    }

    public void Stop()
    {
        // The fix where the walk stopped is the one that stays.
        if (Status == LocationStatus.Running) _fix = FixNow();
        Status = LocationStatus.Stopped;
    }

    private LocationFix FixNow()
    {
        var (lat, lon) = _track!.At(clock.GetElapsedTime(_startedAt).TotalSeconds);
        return new LocationFix((float)lat, (float)lon, UnixTime.Now(clock));
    }
}
