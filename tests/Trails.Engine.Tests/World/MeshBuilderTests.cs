using System.Numerics;
using Trails.Engine.World;

namespace Trails.Engine.Tests.World;

public sealed class MeshBuilderTests
{
    private static readonly Matrix4x4 Here = Matrix4x4.Identity;

    /// <summary>An L of 3×1 along the bottom and 1×3 up the left: 5 square units.</summary>
    private static readonly Vector2[] LOutline = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)];

    public static TheoryData<string, int> TriangleCounts => new()
    {
        // 6 quads
        { "box", 12 },
        // the sloped front closes to a line: bottom, back, slope as quads, the two sides as triangles
        { "ramp", 8 },
        // 8 side quads and two 8-cornered caps
        { "cylinder", 8 * 2 + 2 * 6 },
        { "open cylinder", 8 * 2 },
        // the sides close to triangles at the point, which has no cap
        { "cone", 8 + 6 },
        // triangles at both poles, quads between
        { "ball", 2 * 8 + 4 * 8 * 2 },
        // two faces of 4 triangles and 6 side quads
        { "L", 2 * 4 + 6 * 2 },
        // a block of 6 quads for each of 8 segments
        { "ring", 8 * 12 },
    };

    [Theory]
    [MemberData(nameof(TriangleCounts))]
    public void Each_part_has_the_faces_it_should_with_every_triangle_facing_outward(string part, int triangles)
    {
        var mesh = Build(part, Here);

        Assert.Equal(triangles, mesh.TriangleCount);
        AssertWindingMatchesNormals(mesh);
        // Each face has corners of its own, so a face's normal is not bent towards its neighbours'.
        Assert.True(mesh.Positions.Length >= 3 * triangles / 2 + 1);
        if (part is not ("L" or "ring")) AssertFacesPointAwayFrom(mesh, Centre(mesh));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("ball")]
    [InlineData("L")]
    public void A_turned_scaled_or_mirrored_placement_keeps_the_faces_outward(string part)
    {
        var turned = MeshPlace.At(new Vector3(2, -1, 5), MeshPlace.Turn(MeshAxis.Y, 35) * MeshPlace.Turn(MeshAxis.X, 20), new Vector3(1, 2, 0.5f));
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(3, 0, 0);

        foreach (var place in new[] { turned, mirrored })
        {
            var mesh = Build(part, place);
            AssertWindingMatchesNormals(mesh);
            if (part != "L") AssertFacesPointAwayFrom(mesh, Vector3.Transform(Vector3.Zero, place));
        }
    }

    [Fact]
    public void Bounds_follow_the_placement_of_each_part()
    {
        var mesh = new MeshBuilder()
            .Box(new Vector3(2, 1, 4), MeshPlace.At(new Vector3(0, 0.5f, 0)))
            // a barrel along Z, 3 long, its middle 2 up and 3 forward: it reaches 4.5 forward
            .Cylinder(0.1f, 3, 8, MeshAxis.Z, MeshPlace.At(new Vector3(0, 2, 3)))
            // a wheel 0.2 wide, turned from Y onto X: its side reaches 0.1 past its hub
            .Cylinder(0.5f, 0.2f, 12, MeshAxis.Y, MeshPlace.At(new Vector3(-1.5f, 0.5f, 0), MeshPlace.Turn(MeshAxis.Z, 90)))
            .Build("parts");

        AssertNear(new Vector3(-1.6f, 0, -2), mesh.Min);
        AssertNear(new Vector3(1, 2.1f, 4.5f), mesh.Max);
    }

    [Fact]
    public void A_ring_leaves_its_middle_open_and_faces_its_inner_wall_inward()
    {
        var mesh = Build("ring", Here);

        Assert.All(mesh.Positions, p => Assert.InRange(MathF.Sqrt(p.Y * p.Y + p.Z * p.Z), 0.6f - 1e-4f, 1 + 1e-4f));
        Assert.All(mesh.Positions, p => Assert.InRange(p.X, -0.15f - 1e-5f, 0.15f + 1e-5f));
        // the inner wall's faces look at the axis, the tread's away from it
        var walls = Triangles(mesh).Where(t => MathF.Abs(t.Normal.X) < 0.01f).ToList();
        Assert.Contains(walls, t => Vector3.Dot(t.Normal, t.A with { X = 0 }) < 0);
        Assert.Contains(walls, t => Vector3.Dot(t.Normal, t.A with { X = 0 }) > 0);
    }

    [Fact]
    public void A_wedge_slopes_from_its_full_height_at_the_back_to_the_front_height()
    {
        var mesh = new MeshBuilder().Wedge(new Vector3(2, 1, 3), 0.25f, Here).Build("wedge");

        Assert.Equal(12, mesh.TriangleCount);
        float frontTop = mesh.Positions.Where(p => MathF.Abs(p.Z - 1.5f) < 1e-5f).Max(p => p.Y);
        float backTop = mesh.Positions.Where(p => MathF.Abs(p.Z + 1.5f) < 1e-5f).Max(p => p.Y);
        Assert.Equal(-0.25f, frontTop, 1e-5f);
        Assert.Equal(0.5f, backTop, 1e-5f);
        // The sloped face leans forward: its normal points up and to the front.
        Assert.Contains(mesh.Normals, n => n.Y > 0.5f && n.Z > 0.2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_extruded_L_covers_exactly_its_outline_either_way_round(bool clockwise)
    {
        var outline = clockwise ? LOutline.Reverse().ToArray() : LOutline;
        var mesh = new MeshBuilder().Extrude(outline, 0.5f, Here).Build("L");

        var front = FacesWith(mesh, n => n.Z > 0.99f).ToList();
        var back = FacesWith(mesh, n => n.Z < -0.99f).ToList();
        Assert.Equal(5, front.Sum(Area), 1e-4f);
        Assert.Equal(5, back.Sum(Area), 1e-4f);
        // no triangle strays into the corner the L leaves open
        Assert.All(front, t => Assert.True(InsideL((t.A + t.B + t.C) / 3), $"triangle at {(t.A + t.B + t.C) / 3} is outside the L"));
        // the side walls have the L's perimeter (12) times the depth
        Assert.Equal(12 * 0.5f, FacesWith(mesh, n => MathF.Abs(n.Z) < 0.01f).Sum(Area), 1e-4f);
        // the inner corner's walls face into the open corner
        Assert.Contains(FacesWith(mesh, n => n.X > 0.99f), t => MathF.Abs(t.A.X - 1) < 1e-5f);
        Assert.Contains(FacesWith(mesh, n => n.Y > 0.99f), t => MathF.Abs(t.A.Y - 1) < 1e-5f);
    }

    [Fact]
    public void A_mesh_past_sixteen_bit_indices_is_refused()
    {
        var builder = new MeshBuilder();

        var e = Assert.Throws<InvalidOperationException>(() =>
        {
            for (int i = 0; i < 3000; i++) builder.Box(Vector3.One, MeshPlace.At(new Vector3(i, 0, 0)));
        });
        Assert.Contains("65535", e.Message);
        Assert.True(builder.VertexCount <= MeshBuilder.MaxVertices);
    }

    [Theory]
    [InlineData(2, 6)]
    [InlineData(8, 1)]
    public void Round_parts_with_too_few_sides_are_refused(int slices, int stacks)
    {
        var builder = new MeshBuilder();
        Assert.Throws<ArgumentOutOfRangeException>(() => slices < 3
            ? builder.Cylinder(1, 1, slices, MeshAxis.Y, Here)
            : builder.Sphere(1, slices, stacks, Here));
    }

    private static Mesh Build(string part, Matrix4x4 place)
    {
        var b = new MeshBuilder();
        _ = part switch
        {
            "box" => b.Box(new Vector3(1, 2, 3), place),
            "ramp" => b.Wedge(new Vector3(1, 1, 2), 0, place),
            "cylinder" => b.Cylinder(0.5f, 2, 8, MeshAxis.X, place),
            "open cylinder" => b.Cylinder(0.5f, 2, 8, MeshAxis.Z, place, capped: false),
            "cone" => b.Cone(0.5f, 0, 1, 8, MeshAxis.Y, place),
            "ball" => b.Sphere(1, 8, 6, place),
            "L" => b.Extrude(LOutline, 1, place),
            "ring" => b.Ring(0.6f, 1, 0.3f, 8, MeshAxis.X, place),
            _ => throw new ArgumentException(part),
        };
        return b.Build(part);
    }

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal);

    private static IEnumerable<Triangle> Triangles(Mesh mesh)
    {
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            yield return new Triangle(mesh.Positions[a], mesh.Positions[b], mesh.Positions[c], mesh.Normals[a]);
        }
    }

    private static IEnumerable<Triangle> FacesWith(Mesh mesh, Func<Vector3, bool> normal) => Triangles(mesh).Where(t => normal(t.Normal));

    private static float Area(Triangle t) => Vector3.Cross(t.B - t.A, t.C - t.A).Length() / 2;

    /// <summary>Counter-clockwise from outside: the winding's normal is the stored one, and a triangle's three corners share it.</summary>
    private static void AssertWindingMatchesNormals(Mesh mesh)
    {
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var wound = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(wound.Length() > 1e-7f, $"triangle {i / 3} has no area");
            Assert.True(Vector3.Dot(Vector3.Normalize(wound), mesh.Normals[a]) > 0.999f, $"triangle {i / 3} winds against its normal");
            Assert.Equal(mesh.Normals[a], mesh.Normals[b]);
            Assert.Equal(mesh.Normals[a], mesh.Normals[c]);
            Assert.Equal(1, mesh.Normals[a].Length(), 1e-4f);
        }
    }

    private static void AssertFacesPointAwayFrom(Mesh mesh, Vector3 centre)
    {
        foreach (var t in Triangles(mesh))
            Assert.True(Vector3.Dot((t.A + t.B + t.C) / 3 - centre, t.Normal) > 0, $"a face at {(t.A + t.B + t.C) / 3} faces inward");
    }

    /// <summary>The corners' mean: inside a convex part, and off a ramp's slope, which its box's middle lies on.</summary>
    private static Vector3 Centre(Mesh mesh) => mesh.Positions.Aggregate(Vector3.Zero, (sum, p) => sum + p) / mesh.Positions.Length;

    private static bool InsideL(Vector3 p) => p.X is > 0 and < 3 && p.Y is > 0 and < 3 && (p.X < 1 || p.Y < 1);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
