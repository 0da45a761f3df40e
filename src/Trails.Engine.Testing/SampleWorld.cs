using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Engine.Testing;

/// <summary>
/// A small 3D world made of engine parts only, for allocation pins, frame benchmarks and window tests:
/// a camera, a sun, a turning model of box parts with colliders, and a drifting cloud of billboards.
/// </summary>
public static class SampleWorld
{
    /// <summary>A cube of one metre around its centre, four corners a face so every face is flat-lit.</summary>
    public static readonly Mesh Cube = MakeCube();

    public static void Compose(Scene scene, int parts, int billboards)
    {
        var eye = scene.CreateRoot("Camera");
        eye.Transform.Position = new Vector3(0, 3, 12);
        eye.Transform.LookAt(new Vector3(0, 1, 0));
        eye.Add<Camera>();
        scene.CreateRoot("Sun").Add<WorldLight>();
        var model = scene.CreateRoot("Model");
        model.Add<Turntable>();
        for (int i = 0; i < parts; i++)
        {
            var part = model.AddChild($"Part{i}");
            part.Transform.LocalPosition = new Vector3(i % 8 - 3.5f, i / 8 * 0.6f, 0);
            part.Transform.LocalScale = new Vector3(0.5f);
            part.Add(new MeshRenderer { Mesh = Cube, Material = new Material(new Rgba((byte)(40 + i * 5), 90, 60)) });
            part.Add<BoxCollider>();
        }
        scene.CreateRoot("Smoke").Add(new Drift { Count = billboards });
    }

    private static Mesh MakeCube()
    {
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var positions = new List<Vector3>();
        var faceNormals = new List<Vector3>();
        var indices = new List<ushort>();
        foreach (var n in normals)
        {
            // Two axes across the face, ordered so the corners wind counter-clockwise seen from outside.
            var u = new Vector3(n.Y, n.Z, n.X);
            var v = Vector3.Cross(n, u);
            var start = (ushort)positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add((n + u * a + v * b) * 0.5f);
                faceNormals.Add(n);
            }
            indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
        }
        return new Mesh("cube", positions.ToArray(), faceNormals.ToArray(), indices.ToArray());
    }

    /// <summary>Turns its object slowly about +Y, so every part's world matrix is made again each frame.</summary>
    private sealed class Turntable : Component
    {
        private float _angle;

        protected internal override void OnUpdate()
        {
            _angle += 0.3f * Game.Time.DeltaTime;
            Owner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
        }
    }

    /// <summary>Billboards rising and fading in a loop, as a particle effect's would.</summary>
    private sealed class Drift : Component, IBillboardSource
    {
        public int Count;

        public void AddBillboards(WorldDrawList list)
        {
            float t = (float)Game.Time.Time;
            for (int i = 0; i < Count; i++)
            {
                float life = (t * 0.5f + i / (float)Count) % 1f;
                var at = new Vector3(MathF.Sin(i * 1.7f) * 2, 1 + life * 3, MathF.Cos(i * 2.3f));
                list.Add(new BillboardDraw(at, 0.4f + life, new Rgba(120, 120, 120, (byte)(200 * (1 - life))), BillboardShape.Puff, i));
            }
        }
    }
}
