using Trails.Engine.Core;

namespace Trails.App.Ar;

/// <summary>
/// Hands the platform's surface tracking to the placement components every frame: the found flag to both,
/// the hit point and distance to the silhouette. The placement components never read the tracker themselves.
/// </summary>
public sealed class TrackedSurfaceInputs : Component
{
    public MakeAppearOnPlaneCustomNewTrack? Silhouette;
    public DragObject? Drag;

    protected override void OnUpdate()
    {
        var surfaces = Services.Surfaces;
        if (Drag != null) Drag.PlaneCreated = surfaces.SurfaceFound;
        if (Silhouette == null) return;
        Silhouette.PlaneCreated = surfaces.SurfaceFound;
        Silhouette.hitPose = surfaces.HitPoint;
        Silhouette.DistanceToPlane = surfaces.Distance;
    }
}
