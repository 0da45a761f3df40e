using System.Numerics;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Engine.Effects;

/// <summary>
/// How an effect emits and how its particles move and look, in metres, seconds and degrees. A record,
/// so a look is varied with <c>look with { Rate = 20 }</c>.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>Particles let out at once at the start of each cycle.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second let out while the cycle lasts.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds a cycle of emission lasts.</summary>
    public float Duration { get; init; } = 1;

    /// <summary>Seconds after playing before the first cycle: smoke that rises once a fireball has shown.</summary>
    public float Delay { get; init; }

    /// <summary>Whether a cycle follows the last until the effect is stopped.</summary>
    public bool Loop { get; init; }

    public FloatRange Lifetime { get; init; } = 1;
    public FloatRange Speed { get; init; } = 1;

    /// <summary>The way particles set off, in the effect object's own axes (its forward is +Z).</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>The angle from <see cref="Direction"/> within which they set off; 180 is every way.</summary>
    public float Cone { get; init; } = 30;

    /// <summary>Acceleration in the world, in metres a second a second: down for debris, up for rising smoke.</summary>
    public Vector3 Gravity { get; init; }

    /// <summary>The share of its speed a particle loses in a second, roughly; 0 keeps it.</summary>
    public float Drag { get; init; }

    /// <summary>A particle's size when born and when it dies, its width in metres; one draw places it in both spans alike.</summary>
    public FloatRange StartSize { get; init; } = 0.5f;
    public FloatRange EndSize { get; init; } = 0.5f;

    public Rgba StartColor { get; init; } = Rgba.White;
    public Rgba EndColor { get; init; } = Rgba.White.WithAlpha(0);

    public BillboardShape Shape { get; init; } = BillboardShape.Puff;

    /// <summary>For streaks: their length as this many seconds of their own travel.</summary>
    public float Stretch { get; init; } = 0.05f;

    /// <summary>Degrees a second a particle turns on the screen, either way within the span.</summary>
    public FloatRange Spin { get; init; }

    /// <summary>Particles are born within a ball this wide around the object; 0 is its very point.</summary>
    public float SpawnRadius { get; init; }

    /// <summary>Whether particles stay where they were let out when the object moves on, or travel with it.</summary>
    public bool WorldSpace { get; init; } = true;

    /// <summary>How much a particle's size wavers from frame to frame, 0 to 1: flames.</summary>
    public float Flicker { get; init; }
}
