using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.World;

namespace Trails.Engine.Tests.World;

/// <summary>When two shapes, posed with their objects, touch: the test the trigger step runs on every pair.</summary>
public sealed class OverlapTests
{
    private readonly TestHost _host = Games.Start(scene =>
    {
        scene.CreateRoot("A");
        scene.CreateRoot("B");
    });

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private Collider Place(string name, Collider shape, Vector3 at, Quaternion turn)
    {
        var obj = _host.Find(name);
        obj.Transform.Position = at;
        obj.Transform.Rotation = turn;
        return obj.Add(shape);
    }

    public static TheoryData<string, bool> Cases => new()
    {
        // unit boxes side by side, 1.1 m apart: a gap of 0.1 m
        { "boxes apart", false },
        // turned 45°, the second box's corner reaches 0.707 m: across the gap
        { "turned box's corner reaches", true },
        // both turned 45° about the same axis, face to face 1.1 m apart: the gap stays
        { "both turned, apart", false },
        // two boxes standing on edge, their ridges crossed 5 cm apart: only the edges' cross product separates them
        { "edge past edge", false },
        // the same ridges 5 cm into each other
        { "edge into edge", true },
        // balls of 0.5 m, centres 0.9 m apart
        { "balls touching", true },
        // a ball beside a box's corner: near the faces' planes but off the corner
        { "ball off the corner", false },
        // a ball off a box turned so its corner points at the ball
        { "ball at a turned corner", true },
        // a box whose centre is moved within its object
        { "box moved by its centre", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_overlap_only_where_they_touch(string name, bool expected)
    {
        var (a, b) = name switch
        {
            "boxes apart" => (Place("A", new BoxCollider(), Vector3.Zero, Quaternion.Identity),
                Place("B", new BoxCollider(), new Vector3(1.1f, 0, 0), Quaternion.Identity)),
            "turned box's corner reaches" => (Place("A", new BoxCollider(), Vector3.Zero, Quaternion.Identity),
                Place("B", new BoxCollider(), new Vector3(1.1f, 0, 0), Yaw(45))),
            "both turned, apart" => (Place("A", new BoxCollider(), Vector3.Zero, Yaw(45)),
                Place("B", new BoxCollider(), new Vector3(1.1f, 0, 1.1f) * MathF.Sqrt(0.5f), Yaw(45))),
            "edge past edge" or "edge into edge" => (
                Place("A", new BoxCollider(), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4)),
                Place("B", new BoxCollider(), new Vector3(0, MathF.Sqrt(2) + (name == "edge past edge" ? 0.05f : -0.05f), 0),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4))),
            "balls touching" => (Place("A", new SphereCollider(), Vector3.Zero, Quaternion.Identity),
                Place("B", new SphereCollider(), new Vector3(0, 0.9f, 0), Quaternion.Identity)),
            "ball off the corner" => (Place("A", new BoxCollider(), Vector3.Zero, Quaternion.Identity),
                Place("B", new SphereCollider { Radius = 0.3f }, new Vector3(0.75f, 0.75f, 0), Quaternion.Identity)),
            "ball at a turned corner" => (Place("A", new BoxCollider(), Vector3.Zero, Yaw(45)),
                Place("B", new SphereCollider { Radius = 0.3f }, new Vector3(0.95f, 0, 0), Quaternion.Identity)),
            _ => (Place("A", new BoxCollider { Center = new Vector3(2, 0, 0) }, Vector3.Zero, Quaternion.Identity),
                Place("B", new SphereCollider(), new Vector3(2.9f, 0, 0), Quaternion.Identity)),
        };

        // the same answer asked from either side
        Assert.Equal(expected, a.Overlaps(b));
        Assert.Equal(expected, b.Overlaps(a));
    }
}
