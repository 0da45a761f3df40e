using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.UI;

namespace Trails.App.Ar;

/// <summary>
/// Hands the platform's surface tracking to the placement components every frame: the found flag to both,
/// the hit point and distance to the silhouette. The placement components never read the tracker themselves.
/// While the pointer rests on a control the silhouette holds its place: on the desktop the pointer is the
/// camera's aim, and reaching for the create control must not drag the silhouette after it. Before the
/// pointer has moved, the aim rests ahead whatever lies under the pointer, and the silhouette follows it.
/// </summary>
public sealed class TrackedSurfaceInputs : Component
{
    public MakeAppearOnPlaneCustomNewTrack? Silhouette;
    public DragObject? Drag;

    /// <summary>The feed that aims the simulated tracker; without one the pointer is taken for the aim.</summary>
    public PointerSurfaceFeed? Aim;

    protected override void OnUpdate()
    {
        var surfaces = Services.Surfaces;
        if (Drag != null) Drag.PlaneCreated = surfaces.SurfaceFound;
        if (Silhouette == null) return;
        Silhouette.PlaneCreated = surfaces.SurfaceFound;
        if ((Aim?.FollowsPointer ?? true) && OverControl()) return;
        Silhouette.hitPose = surfaces.HitPoint;
        Silhouette.DistanceToPlane = surfaces.Distance;
    }

    private bool OverControl() =>
        Game.Scenes.Active is { } scene && HitTest.Pick(scene.Roots, Game.Input.PointerPosition) != null;
}
