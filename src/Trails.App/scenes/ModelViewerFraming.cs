using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.World;

namespace Trails.App.Scenes;

/// <summary>
/// Where the viewer's camera stands to show a model whole while it turns: the model's bounds as a
/// cylinder about the turntable's axis, fitted to the window's aspect between the title above and the
/// buttons below, seen from the front and a little above.
/// </summary>
public readonly record struct ModelViewerFraming(Vector3 Centre, float Radius, float Height)
{
    /// <summary>How far above the ground the camera looks down, in degrees.</summary>
    public const float Elevation = 16;

    /// <summary>The share of the window's height and width the model may take.</summary>
    private const float TallShare = 0.55f, WideShare = 0.92f;

    /// <summary>The bounds of every mesh under the root, in the root's own frame (its turn undone).</summary>
    public static ModelViewerFraming Of(SceneObject root)
    {
        if (!Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot)) toRoot = Matrix4x4.Identity;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        var corners = new List<Vector3>();
        Visit(root, toRoot, corners);
        foreach (var p in corners)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        if (corners.Count == 0) return new ModelViewerFraming(Vector3.Zero, 1, 1);
        var centre = (min + max) / 2;
        float radius = corners.Max(p => new Vector2(p.X - centre.X, p.Z - centre.Z).Length());
        return new ModelViewerFraming(centre, MathF.Max(radius, 0.3f), MathF.Max(max.Y - min.Y, 0.3f));
    }

    /// <summary>Puts the camera where the turning model fills its share of a window of this aspect (width over height).</summary>
    public void Place(Camera camera, float aspect)
    {
        float tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        float tanH = tanV * aspect;
        float e = Elevation * MathF.PI / 180;
        // Seen from above at an angle, the turning cylinder spans its height and its depth's slant.
        float tall = Height * MathF.Cos(e) + 2 * Radius * MathF.Sin(e);
        float wide = 2 * Radius;
        float distance = MathF.Max(tall / (2 * tanV * TallShare), wide / (2 * tanH * WideShare)) + Radius * 0.5f;
        var look = Centre;
        var eye = look + new Vector3(0, MathF.Sin(e), MathF.Cos(e)) * distance;
        var t = camera.Owner.Transform;
        t.Position = eye;
        t.LookAt(look);
        camera.Far = distance + 4 * Radius + 50;
        camera.Near = MathF.Max(0.05f, distance - 2 * Radius) * 0.2f;
    }

    private static void Visit(SceneObject obj, Matrix4x4 toRoot, List<Vector3> corners)
    {
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.Components)
        {
            if (c is not MeshRenderer { Mesh: { } mesh }) continue;
            var m = obj.Transform.WorldMatrix * toRoot;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? mesh.Min.X : mesh.Max.X, (i & 2) == 0 ? mesh.Min.Y : mesh.Max.Y, (i & 4) == 0 ? mesh.Min.Z : mesh.Max.Z);
                corners.Add(Vector3.Transform(corner, m));
            }
        }
        foreach (var child in obj.Children) Visit(child, toRoot, corners);
    }
}
