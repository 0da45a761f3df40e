using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.World;

namespace Trails.Engine.Platform;

/// <summary>
/// Feeds the simulated surface tracker the pointer's ray through the scene's camera every frame, so the
/// pointer plays the phone's aim. Until the pointer first moves after the feed wakes, the aim can rest on
/// the ground straight ahead instead: a visitor on the keyboard alone never moves it, and the scan must
/// still come to an end. With any other tracker it feeds nothing.
/// </summary>
public sealed class PointerSurfaceFeed : Component
{
    /// <summary>
    /// How far ahead on the ground, in world units, the resting aim falls; 0 or less, and the pointer is the
    /// aim from the start.
    /// </summary>
    public float RestingAimDistance;

    private Vector2 _pointerAtStart;

    /// <summary>The pointer has moved since the feed woke, so the aim is where it points.</summary>
    public bool FollowsPointer { get; private set; }

    protected internal override void OnStart()
    {
        _pointerAtStart = Game.Input.PointerPosition;
        FollowsPointer = RestingAimDistance <= 0;
    }

    protected internal override void OnUpdate()
    {
        if (!FollowsPointer && Game.Input.PointerPosition != _pointerAtStart) FollowsPointer = true;
        if (Services.Surfaces is not SimulatedSurfaceTracker tracker || Camera.Of(Game) is not { } camera) return;
        var ray = FollowsPointer ? PointerRay(camera) : RestingRay(camera.Owner.Transform);
        tracker.SetPointerRay(ray.Origin, ray.Direction, Game.Time.DeltaTime);
    }

    private Ray PointerRay(Camera camera) =>
        camera.ScreenPointToRay(Game.Input.PointerPosition * Game.Screen.Scale, Game.Screen.PixelSize);

    private Ray RestingRay(Transform eye) =>
        new(eye.Position, Vector3.Normalize(GroundAhead.Spot(eye, RestingAimDistance) - eye.Position));
}
