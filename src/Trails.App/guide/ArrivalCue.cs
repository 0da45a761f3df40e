using System.Numerics;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>
/// Sounds a short chime and pulses the at-object notice when the visitor arrives at the due object. The
/// location watcher's <i>found</i> says when the visitor came within the radius, but it is raised again
/// each time a jittering fix crosses the edge; an arrival therefore needs the visitor to have gone
/// <see cref="leaveMarginDegrees"/> beyond the radius of the object last cued, or to be found at another one.
/// </summary>
public sealed class ArrivalCue : Component
{
    /// <summary>About 17 m in latitude: more than a phone's fix wanders while its owner stands still.</summary>
    public const float DefaultLeaveMarginDegrees = 0.00015f;

    public const float PulseSeconds = 1.2f;

    public GPS? gps;
    public AudioSource? chime;

    /// <summary>What swells on the notice, and the ring that spreads from it and fades.</summary>
    public RectTransform? pulse;
    public Image? ring;

    public float leaveMarginDegrees = DefaultLeaveMarginDegrees;

    private bool _wasFound;
    private double _pulseStart = double.NegativeInfinity;
    private Rgba _ringColor;
    private RectTransform? _ringRect;

    public bool IsPulsing { get; private set; }

    private ArrivalCueState State => Game.Process.Get<ArrivalCueState>();

    protected override void OnStart()
    {
        if (ring == null) return;
        _ringColor = ring.Color;
        _ringRect = ring.Owner.Require<RectTransform>();
        ring.Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (gps == null) return;
        var state = State;
        if (state.CuedAt is { } cued && HasLeft(cued)) state.CuedAt = null;
        bool found = gps.founded;
        // Compared at the report, not before: a menu starting again holds no flag until its route reopens.
        if (found && !_wasFound && state.CuedAt != gps.flagPosition)
        {
            state.CuedAt = gps.flagPosition;
            Cue();
        }
        _wasFound = found;
        if (IsPulsing) Animate();
    }

    /// <summary>Measured as the watcher measures, in the plane of the coordinates, from the last fix there is.</summary>
    private bool HasLeft(Vector2 flag)
    {
        var fix = Services.Location.LastFix;
        if (fix.Timestamp == 0) return false;
        return Vector2.Distance(new Vector2(fix.Latitude, fix.Longitude), flag) >= gps!.approximateLimit + leaveMarginDegrees;
    }

    private void Cue()
    {
        chime?.Play();
        _pulseStart = Game.Time.RealTime;
        IsPulsing = true;
        ring?.Owner.SetActive(true);
        Services.Log.Log("arrival");
    }

    /// <summary>Two beats: the notice swells and settles twice while the ring spreads once from its icon and fades out.</summary>
    private void Animate()
    {
        float t = (float)(Game.Time.RealTime - _pulseStart) / PulseSeconds;
        if (t >= 1)
        {
            IsPulsing = false;
            if (pulse != null) pulse.Scale = 1;
            ring?.Owner.SetActive(false);
            return;
        }
        if (pulse != null) pulse.Scale = 1 + 0.06f * MathF.Abs(MathF.Sin(2 * MathF.PI * t));
        if (ring == null || _ringRect == null) return;
        _ringRect.Scale = 1 + 1.2f * t;
        ring.Color = _ringColor.WithAlpha(1 - t);
    }
}
