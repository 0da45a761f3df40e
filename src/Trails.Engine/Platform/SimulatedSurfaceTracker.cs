using System.Numerics;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// A ground plane (y = 0) stands in for the camera's view of the floor. Whoever owns the camera sets the
/// pointer's ray every frame. Like a real tracker it first scans: the ray has to rest on the ground for
/// <see cref="ScanSeconds"/> in all before the surface is found, and only then does it report hits. Found
/// once, the surface is kept. Turned off, it never finds one, so scenes show their "no surface" path.
/// </summary>
public sealed class SimulatedSurfaceTracker(
    bool enabled = true,
    float scanSeconds = SimulatedSurfaceTracker.DefaultScanSeconds,
    float unitsPerWorldUnit = SimulatedSurfaceTracker.DefaultUnitsPerWorldUnit,
    float maxDistance = SimulatedSurfaceTracker.DefaultMaxDistance) : ISurfaceTracker
{
    /// <summary>As far as the placement probe casts its ray.</summary>
    public const float DefaultMaxDistance = 5000f;

    public const float DefaultScanSeconds = 2f;

    /// <summary>Centimetres per metre: the placement ruler's full scale of 300 is then three metres.</summary>
    public const float DefaultUnitsPerWorldUnit = 100f;

    // Flatter than this the ray runs along the plane: any hit would be far off and jump with each tremor.
    private const float ParallelLimit = 1e-6f;

    // Frame times summed in floats fall a hair short of the whole: 120 frames of 1/60 s must make two seconds.
    private const float SumSlack = 1e-4f;

    private float _scanned;

    public bool Enabled { get; } = enabled;
    public float ScanSeconds { get; } = scanSeconds;
    public float UnitsPerWorldUnit { get; } = unitsPerWorldUnit;

    /// <summary>In world units, as the ray is cast.</summary>
    public float MaxDistance { get; } = maxDistance;

    public bool SurfaceFound { get; private set; }
    public bool HasHit { get; private set; }
    public Vector3 HitPoint { get; private set; }

    /// <summary>In the placement ruler's units: world distance times <see cref="UnitsPerWorldUnit"/>.</summary>
    public float Distance { get; private set; }

    /// <summary>Still looking for the surface: the scene shows its tracking guidance meanwhile.</summary>
    public bool IsScanning => Enabled && !SurfaceFound;

    /// <summary>How far the scan has come, from 0 to 1.</summary>
    public float ScanProgress => SurfaceFound ? 1 : ScanSeconds > 0 ? MathF.Min(1, _scanned / ScanSeconds) : 0;

    /// <summary>The pointer's ray of this frame, and the seconds since the last one.</summary>
    public void SetPointerRay(Vector3 origin, Vector3 direction, float elapsedSeconds)
    {
        HasHit = false;
        if (!Enabled || !TryHit(origin, direction, out var point, out float distance)) return;
        if (!SurfaceFound)
        {
            _scanned += MathF.Max(0, elapsedSeconds);
            if (_scanned + SumSlack < ScanSeconds) return;
            SurfaceFound = true;
        }
        HasHit = true;
        HitPoint = point;
        Distance = distance * UnitsPerWorldUnit;
    }

    private bool TryHit(Vector3 origin, Vector3 direction, out Vector3 point, out float distance)
    {
        point = default;
        distance = 0;
        float length = direction.Length();
        if (length < ParallelLimit || !float.IsFinite(length)) return false;
        var unit = direction / length;
        if (MathF.Abs(unit.Y) < ParallelLimit) return false;
        distance = -origin.Y / unit.Y;
        if (distance <= 0 || distance > MaxDistance) return false;
        point = origin + unit * distance;
        point.Y = 0;
        return true;
    }
}
