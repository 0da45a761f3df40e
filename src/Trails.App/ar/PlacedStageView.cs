using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.World;

namespace Trails.App.Ar;

/// <summary>
/// Shows a stage as if it stood at a placed model's pose and size by moving the camera into the stage's own
/// frame instead: the picture is the same, while a game built in metres (speeds, arrival distances, effect
/// sizes) keeps playing at the size it was made for.
/// </summary>
public static class PlacedStageView
{
    /// <summary>Puts the camera where it stands relative to the placed pose, with its clipping planes scaled alike.</summary>
    public static void Enter(Camera camera, Transform placed)
    {
        if (!Matrix4x4.Decompose(placed.WorldMatrix, out var size, out var turn, out var at) || size.X <= 0) return;
        var eye = camera.Owner.Transform;
        var back = Quaternion.Inverse(turn);
        eye.Position = Vector3.Transform(eye.Position - at, back) / size.X;
        eye.Rotation = Quaternion.Normalize(back * eye.Rotation);
        camera.Near /= size.X;
        camera.Far /= size.X;
    }
}
