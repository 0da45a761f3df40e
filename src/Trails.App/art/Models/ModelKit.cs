using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.World;
using WorldMaterial = Trails.Engine.World.Material;

namespace Trails.App.Art.Models;

/// <summary>The pieces models are put together with: named parts with a material of their own per copy, and beams between points.</summary>
public static class ModelKit
{
    /// <summary>A child drawn with the mesh in its own material, so one copy can change colour alone.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Rgba color, Vector3 position = default, Quaternion? rotation = null)
    {
        var part = Empty(parent, name, position, rotation);
        Paint(part, mesh, color);
        return part;
    }

    /// <summary>A child with no mesh: a pivot that parts turn about, or a point effects start from.</summary>
    public static SceneObject Empty(SceneObject parent, string name, Vector3 position = default, Quaternion? rotation = null)
    {
        var obj = parent.AddChild(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return obj;
    }

    public static MeshRenderer Paint(SceneObject obj, Mesh mesh, Rgba color) =>
        obj.Add(new MeshRenderer { Mesh = mesh, Material = new WorldMaterial(color) });

    /// <summary>A box of the given cross-section from one point to another: trails, spokes, limbs, rungs.</summary>
    public static MeshBuilder Beam(this MeshBuilder b, Vector3 from, Vector3 to, float width, float height, Vector3? up = null)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-5f) return b;
        var dir = along / length;
        var hint = up ?? (MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY);
        return b.Box(new Vector3(width, height, length), MeshPlace.At((from + to) / 2, Transform.LookRotation(dir, hint)));
    }
}
