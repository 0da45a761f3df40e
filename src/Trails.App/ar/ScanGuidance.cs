using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.UI;

namespace Trails.App.Ar;

/// <summary>
/// The tracking guidance while no surface is found: the scan's progress on a bar, or, when surface tracking
/// is turned off and none will ever be found, the hint that says so with its way on.
/// </summary>
public sealed class ScanGuidance : Component
{
    public Image? progressBar;

    /// <summary>Shown while the tracker looks for the surface.</summary>
    public SceneObject? scanning;

    /// <summary>Shown instead when tracking is off.</summary>
    public SceneObject? noSurface;

    protected override void OnUpdate()
    {
        var surfaces = Services.Surfaces;
        var simulated = surfaces as SimulatedSurfaceTracker;
        bool off = simulated is { Enabled: false };
        scanning?.SetActive(!off);
        noSurface?.SetActive(off);
        // A tracker that cannot tell how far it has come shows an empty bar until it finds the surface.
        if (progressBar != null) progressBar.FillAmount = simulated?.ScanProgress ?? (surfaces.SurfaceFound ? 1 : 0);
    }
}
