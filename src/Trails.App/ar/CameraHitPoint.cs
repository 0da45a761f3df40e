using Trails.Engine.Core;
using Trails.Engine.World;

namespace Trails.App.Ar;

/// <summary>
/// Sits on the main camera and casts a ray straight ahead every frame; the hit is not passed on, as the
/// placement's inputs come from the surface tracker.
/// </summary>
public sealed class CameraHitPoint : Component
{
    public const float MaxDistance = 5000f;

    public MakeAppearOnPlaneCustomNewTrack? PlaneCustom;

    protected override void OnStart() => PlaneCustom = TryFind<MakeAppearOnPlaneCustomNewTrack>();

    protected override void OnUpdate()
    {
        var t = Owner.Transform;
        Game.Physics.Raycast(new Ray(t.Position, t.Forward), MaxDistance, out _);
    }
}
