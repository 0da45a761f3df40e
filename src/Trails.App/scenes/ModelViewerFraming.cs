using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.World;

namespace Trails.App.Scenes;

/// <summary>
/// Where the viewer's camera stands to show a model whole while it turns: the model's bounds as a
/// cylinder about the turntable's axis, seen from the front and a little above, fitted into the band of
/// the window left free between the title card and the buttons.
/// </summary>
public readonly record struct ModelViewerFraming(Vector3 Centre, float Radius, float Height)
{
    /// <summary>How far above the ground the camera looks down, in degrees.</summary>
    public const float Elevation = 16;

    /// <summary>The share of the free band's height, and of the window's width, the turning model may take.</summary>
    private const float TallShare = 0.94f, WideShare = 0.94f;

    /// <summary>Points round the cylinder's top and bottom rims that its projection is measured by.</summary>
    private const int RimPoints = 24;

    /// <summary>The bounds of every mesh under the root, in the root's own frame (its turn undone).</summary>
    public static ModelViewerFraming Of(SceneObject root)
    {
        if (!Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot)) toRoot = Matrix4x4.Identity;
        var corners = new List<Vector3>();
        Visit(root, toRoot, corners);
        if (corners.Count == 0) return new ModelViewerFraming(Vector3.Zero, 1, 1);
        Vector3 min = corners[0], max = corners[0];
        foreach (var p in corners)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var centre = (min + max) / 2;
        float radius = corners.Max(p => new Vector2(p.X - centre.X, p.Z - centre.Z).Length());
        return new ModelViewerFraming(centre, MathF.Max(radius, 0.3f), MathF.Max(max.Y - min.Y, 0.3f));
    }

    /// <summary>
    /// Puts the camera where the turning model fills the free band of a window of this aspect (width over
    /// height); the band's edges are shares of the window's height from its top.
    /// </summary>
    public void Place(Camera camera, float aspect, float bandTop, float bandBottom)
    {
        float tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360), tanH = tanV * aspect;
        float e = Elevation * MathF.PI / 180;
        var back = new Vector3(0, MathF.Sin(e), MathF.Cos(e));
        var up = new Vector3(0, MathF.Cos(e), -MathF.Sin(e));
        // Screen heights as the projection counts them: +1 at the window's top, -1 at its bottom.
        float top = 1 - 2 * bandTop, bottom = 1 - 2 * bandBottom;
        float wantMiddle = (top + bottom) / 2, wantHalf = (top - bottom) / 2 * TallShare;
        float lift = 0, distance = 0;
        // Fitting the size first and then centring it moves the size a little, so the two are repeated.
        for (int round = 0; round < 4; round++)
        {
            float near = Radius * 1.05f, far = 50 * (Radius + Height) / MathF.Min(tanV, tanH) + 10;
            for (int i = 0; i < 40; i++)
            {
                float d = (near + far) / 2;
                var (halfWide, low, high) = Extent(d, lift, back, up, tanH, tanV);
                if (halfWide <= WideShare && (high - low) / 2 <= wantHalf) far = d;
                else near = d;
            }
            distance = far;
            var (_, l, h) = Extent(distance, lift, back, up, tanH, tanV);
            // Raising the camera moves what it sees down the window by the height over the distance.
            lift += ((l + h) / 2 - wantMiddle) * distance * tanV;
        }
        var eye = Centre + back * distance + up * lift;
        var t = camera.Owner.Transform;
        t.Position = eye;
        t.LookAt(eye - back);
        camera.Near = MathF.Max(0.05f, (distance - Radius) * 0.5f);
        camera.Far = distance + 2 * Radius + 50;
    }

    /// <summary>How far the cylinder reaches across the window (either side) and up and down it, seen from there.</summary>
    private (float HalfWide, float Low, float High) Extent(float distance, float lift, Vector3 back, Vector3 up, float tanH, float tanV)
    {
        var eye = Centre + back * distance + up * lift;
        float wide = 0, low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < RimPoints; i++)
        {
            float a = 2 * MathF.PI * i / RimPoints;
            for (int end = -1; end <= 1; end += 2)
            {
                var p = Centre + new Vector3(Radius * MathF.Cos(a), end * Height / 2, Radius * MathF.Sin(a)) - eye;
                float z = -Vector3.Dot(p, back);
                if (z <= 1e-3f) return (float.MaxValue, float.MinValue, float.MaxValue);
                wide = MathF.Max(wide, MathF.Abs(p.X) / (z * tanH));
                float y = Vector3.Dot(p, up) / (z * tanV);
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        }
        return (wide, low, high);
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
