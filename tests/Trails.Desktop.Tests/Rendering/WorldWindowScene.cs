using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.Testing;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Desktop.Tests.Rendering;

/// <summary>
/// The 3D scene the renderer's window test draws and then checks against the engine's own projection:
/// two coloured cubes with colliders, one nearer the camera than the other from either side, an unlit
/// marker, a white disc billboard and a green UI square in the top-left corner.
/// </summary>
public static class WorldWindowScene
{
    public const string Name = "World";
    public static readonly Rgba Red = new(200, 40, 40), Blue = new(40, 60, 200), Marker = new(255, 200, 0);
    public static readonly Rgba Sky = new(30, 60, 140), Ground = new(200, 180, 120), Panel = new(0, 160, 0);
    public static readonly Vector3 DiscAt = new(-2.4f, 2.2f, 0);

    /// <param name="fromFront">The camera at +Z looking along −Z; otherwise at −Z looking along +Z.</param>
    public static void Compose(Scene scene, bool fromFront)
    {
        var eye = scene.CreateRoot("Camera");
        eye.Transform.Position = new Vector3(0, 3, fromFront ? 8 : -8);
        eye.Transform.LookAt(Vector3.Zero);
        eye.Add(new Camera { BackdropTop = Sky, BackdropBottom = Ground });
        scene.CreateRoot("Sun").Add<WorldLight>();
        // The red cube is listed first: without the depth test the blue one would paint over it from the front.
        Cube(scene, "Red", new Vector3(-0.6f, 0, 1.2f), 1.2f, new Material(Red));
        Cube(scene, "Blue", new Vector3(0.4f, 0, -1.2f), 2f, new Material(Blue));
        Cube(scene, "Marker", new Vector3(2.2f, 1.8f, 0), 0.6f, new Material(Marker, unlit: true));
        scene.CreateRoot("Disc").Add<Disc>();
        var panel = scene.CreateRoot("Panel");
        panel.Add(new RectTransform
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero,
            AnchoredPosition = Vector2.Zero, SizeDelta = new Vector2(120, 120),
        });
        panel.Add(new Image { Color = Panel });
    }

    private static void Cube(Scene scene, string name, Vector3 at, float size, Material material)
    {
        var cube = scene.CreateRoot(name);
        cube.Transform.Position = at;
        cube.Transform.LocalScale = new Vector3(size);
        cube.Add(new MeshRenderer { Mesh = SampleWorld.Cube, Material = material });
        cube.Add<BoxCollider>();
    }

    private sealed class Disc : Component, IBillboardSource
    {
        public void AddBillboards(WorldDrawList list) =>
            list.Add(new BillboardDraw(DiscAt, 0.8f, Rgba.White, BillboardShape.Disc));
    }
}
