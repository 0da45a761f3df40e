using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Services;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>
/// The menu's location watcher: it starts the location service, then every frame compares the last
/// fix with the flag (the due object's coordinates) and reports <i>found</i> once on coming within
/// <see cref="approximateLimit"/> and <i>lost</i> on every frame outside it. Distances are taken in the
/// latitude–longitude plane, in degrees, as the routes' radius is configured.
/// </summary>
public sealed class GPS : Component
{
    public const string FineLocationPermission = "android.permission.ACCESS_FINE_LOCATION";
    public const float DesiredAccuracyMeters = 1f;
    public const float UpdateDistanceMeters = 1f;
    public const string LinePrefix = "Location: ";

    public const double PermissionWaitSeconds = 2;
    private const double InitializingLookSeconds = 1;

    public bool CanCheck;

    /// <summary>X latitude, Y longitude, in degrees.</summary>
    public Vector2 flagPosition;

    /// <summary>Radius of <i>found</i>, in degrees of the coordinate plane.</summary>
    public float approximateLimit;

    public Label? _text;
    public bool TestFoundPosition, TestLostPosition;

    /// <summary>Never written: it only tells the frames before the service's first fix, stamped 0, from the rest.</summary>
    public double lastTimestamp;

    public bool CanOnFound = true;
    public MenuController? menu;
    public bool godModeGps;
    public bool founded;

    // What the diagnostic line shows now; a line is only composed when one of them changes.
    private bool _lineWritten;
    private float _lineLat, _lineLon;
    private bool _lineCheck;

    private readonly DeveloperKey _foundKey = new(Key.F);

    protected override void OnCreate() => menu ??= TryFind<MenuController>();

    protected override void OnStart() => StartSequence(StartIE());

    public void OnFound()
    {
        menu?.OnGPSFound();
        founded = true;
    }

    public void OnLost()
    {
        menu?.OnGPSLost();
        founded = false;
    }

    public void SetCoordinates(Vector2 coord) => flagPosition = coord;

    private IEnumerator<Wait> StartIE()
    {
        Services.Location.RequestPermission(FineLocationPermission);
        yield return Wait.Seconds(PermissionWaitSeconds);
        StartSequence(Work());
    }

    /// <summary>
    /// Starts the service and polls it while it runs. A service that never leaves initializing is
    /// waited for without end; one that fails, or stops later, ends the watch without a report.
    /// </summary>
    public IEnumerator<Wait> Work()
    {
        var location = Services.Location;
        location.Start(DesiredAccuracyMeters, UpdateDistanceMeters);
        while (location.Status == LocationStatus.Initializing) yield return Wait.Seconds(InitializingLookSeconds);
        while (location.Status == LocationStatus.Running)
        {
            Poll(location.LastFix);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The developer aids: a released F or a set switch reports at once, whatever the service does.</summary>
    protected override void OnUpdate()
    {
        if (_foundKey.Released(Game)) OnFound();
        if (TestFoundPosition)
        {
            OnFound();
            TestFoundPosition = false;
        }
        if (TestLostPosition)
        {
            OnLost();
            TestLostPosition = false;
        }
    }

    /// <summary>
    /// Every frame with a fix is evaluated, not only frames with a new one, so a moved flag takes effect
    /// on the next frame.
    /// </summary>
    private void Poll(LocationFix fix)
    {
        if (fix.Timestamp == lastTimestamp) return;
        float lat = fix.Latitude, lon = fix.Longitude;
        float x = flagPosition.X, y = flagPosition.Y;
        WriteLine(lat, lon);
        if (CanCheck && !godModeGps)
        {
            float dLat = lat - x, dLon = lon - y;
            float d = MathF.Sqrt(dLat * dLat + dLon * dLon);
            if (approximateLimit > d)
            {
                if (CanOnFound)
                {
                    OnFound();
                    CanOnFound = false;
                }
            }
            else
            {
                OnLost();
                CanOnFound = true;
            }
        }
        if (godModeGps)
        {
            OnFound();
            founded = true;
        }
    }

    /// <summary>float.Equals, not ==, so that a NaN fix is composed once and not on every frame.</summary>
    private void WriteLine(float lat, float lon)
    {
        if (_text == null) throw new InvalidOperationException("The location watcher has no diagnostic label.");
        if (_lineWritten && _lineLat.Equals(lat) && _lineLon.Equals(lon) && _lineCheck == CanCheck) return;
        _text.Text = LinePrefix + lat + " " + lon + " - " + CanCheck;
        _lineWritten = true;
        _lineLat = lat;
        _lineLon = lon;
        _lineCheck = CanCheck;
    }
}
