using System.Numerics;
using Trails.Engine.Core;

namespace Trails.App.Ar;

/// <summary>Puts a copy of a model under an object and lets it go, so the copy keeps the pose and size it had there.</summary>
internal static class Placement
{
    public static SceneObject CreateAt(Prefab model, SceneObject anchor)
    {
        var copy = model.Instantiate(anchor);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        var world = copy.Transform.WorldMatrix;
        copy.SetParent(null);
        // Decompose fails only for a degenerate anchor; the copy then keeps its unit pose at the root.
        if (Matrix4x4.Decompose(world, out var scale, out var rotation, out var position))
        {
            copy.Transform.LocalScale = scale;
            copy.Transform.LocalRotation = rotation;
            copy.Transform.LocalPosition = position;
        }
        return copy;
    }
}
