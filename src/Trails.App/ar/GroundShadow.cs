using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Ar;

/// <summary>
/// A soft patch of shade on the ground under a model put down in the camera picture: the picture has no shade
/// of the model in it, and without one a model over the painted ground reads as hovering. Flat discs of falling
/// size, each faintly dark, darken towards the middle.
/// </summary>
public static class GroundShadow
{
    private const int Discs = 3;
    private const float Shrink = 0.22f;

    /// <summary>Just over the ground, each disc a little above the last, so none flickers against another.</summary>
    private const float Lift = 0.01f;

    private static readonly Rgba Shade = new(0x1E, 0x22, 0x16, 0x30);
    private static readonly Lazy<Mesh> Disc = new(() =>
        new MeshBuilder().Cylinder(0.5f, 0.002f, 32, MeshAxis.Y, Matrix4x4.Identity).Build("ShadowDisc"));

    /// <summary>
    /// Lays the patch under the model, its width across and its length along the model's own axes, its middle
    /// <paramref name="back"/> behind the model's origin (a gun's trails reach far behind its wheels).
    /// </summary>
    public static void Under(SceneObject model, float width, float length, float back = 0)
    {
        var shadow = model.AddChild("Shadow");
        shadow.Transform.LocalPosition = new Vector3(0, 0, -back);
        for (int i = 0; i < Discs; i++)
        {
            float share = 1 - i * Shrink;
            var disc = shadow.AddChild("Disc" + i);
            disc.Transform.LocalPosition = new Vector3(0, Lift * (i + 1), 0);
            disc.Transform.LocalScale = new Vector3(width * share, 1, length * share);
            disc.Add(new MeshRenderer { Mesh = Disc.Value, Material = new Material(Shade, unlit: true) });
        }
    }
}
