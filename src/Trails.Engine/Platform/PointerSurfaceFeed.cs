using Trails.Engine.Core;
using Trails.Engine.World;

namespace Trails.Engine.Platform;

/// <summary>
/// Feeds the simulated surface tracker the pointer's ray through the scene's camera every frame, so the
/// pointer plays the phone's aim. With any other tracker it does nothing.
/// </summary>
public sealed class PointerSurfaceFeed : Component
{
    protected internal override void OnUpdate()
    {
        if (Services.Surfaces is not SimulatedSurfaceTracker tracker || Camera.Of(Game) is not { } camera) return;
        var pixel = Game.Input.PointerPosition * Game.Screen.Scale;
        var ray = camera.ScreenPointToRay(pixel, Game.Screen.PixelSize);
        tracker.SetPointerRay(ray.Origin, ray.Direction, Game.Time.DeltaTime);
    }
}
