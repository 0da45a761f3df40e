using System.Numerics;
using Trails.App.Art.Models;
using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Scenes;

/// <summary>
/// The ground the battle is fought on: a summer field running off to a tree line and low hills under the
/// sky, and a dirt track across it between the sides. Its meshes are built once.
/// </summary>
public static class BattleSceneField
{
    private static readonly Rgba Grass = Rgba.Hex("#8E9A5B"), FarGrass = Rgba.Hex("#7D8C57"), Dirt = Rgba.Hex("#A08C68"),
        Trees = Rgba.Hex("#4F6440"), Hills = Rgba.Hex("#8FA07A");

    private static readonly Lazy<Mesh> GroundMesh = new(() => new MeshBuilder()
        .Box(new Vector3(240, 0.2f, 130), MeshPlace.At(new Vector3(0, -0.1f, -20))).Build("Battle.Ground"));

    private static readonly Lazy<Mesh> TrackMesh = new(() => new MeshBuilder()
        .Box(new Vector3(40, 0.02f, 3.2f), MeshPlace.At(new Vector3(0, 0.01f, 2.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f)))
        .Build("Battle.Track"));

    private static readonly Lazy<Mesh> FarFieldMesh = new(() => new MeshBuilder()
        .Box(new Vector3(240, 0.02f, 40), MeshPlace.At(new Vector3(0, 0.01f, -45))).Build("Battle.FarField"));

    private static readonly Lazy<Mesh> TreeLineMesh = new(() => TreeLine());

    private static readonly Lazy<Mesh> HillsMesh = new(() => new MeshBuilder()
        .Sphere(40, 16, 8, MeshPlace.At(new Vector3(-45, -28, -95), Quaternion.Identity, new Vector3(1.4f, 1, 0.6f)))
        .Sphere(36, 16, 8, MeshPlace.At(new Vector3(35, -26, -100), Quaternion.Identity, new Vector3(1.6f, 1, 0.6f)))
        .Build("Battle.Hills"));

    public static void Build(SceneObject world)
    {
        var field = world.AddChild("Field");
        ModelKit.Part(field, "Hills", HillsMesh.Value, Hills);
        ModelKit.Part(field, "Ground", GroundMesh.Value, Grass);
        ModelKit.Part(field, "FarField", FarFieldMesh.Value, FarGrass);
        ModelKit.Part(field, "Track", TrackMesh.Value, Dirt);
        ModelKit.Part(field, "Trees", TreeLineMesh.Value, Trees);
    }

    /// <summary>A ragged line of low-poly crowns along the field's far edge, each a cone on a short trunk.</summary>
    private static Mesh TreeLine()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 52; i++)
        {
            float x = -108 + i * 4.2f + (i * 37 % 7) * 0.4f;
            float z = -62 - (i * 53 % 5) * 1.6f;
            float h = 5 + (i * 29 % 5);
            b.Cone(2.6f + (i % 3) * 0.5f, 0.3f, h, 7, MeshAxis.Y, MeshPlace.At(new Vector3(x, 0.8f + h / 2, z)));
        }
        return b.Build("Battle.TreeLine");
    }
}
