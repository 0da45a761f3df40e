using System.Numerics;
using Trails.App.Ar.Behaviours;
using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Ar;

/// <summary>
/// A silhouette template for placement: the model built at the size it will be placed at, every part in one
/// flat unlit colour so it reads as a stand-in and not the thing itself, kept turned towards the camera.
/// </summary>
public static class SilhouetteModel
{
    public static readonly Rgba Color = Rgba.Hex("#A9BEFF");

    public static Prefab Of(Action<SceneObject> model, float scale) => new("Siluet", root =>
    {
        root.Transform.LocalScale = new Vector3(scale);
        model(root);
        Paint(root, new Material(Color, unlit: true));
        root.Add<RotateToObject>();
    });

    private static void Paint(SceneObject obj, Material ghost)
    {
        foreach (var c in obj.Components)
            if (c is MeshRenderer part) part.Material = ghost;
        foreach (var child in obj.Children) Paint(child, ghost);
    }
}
