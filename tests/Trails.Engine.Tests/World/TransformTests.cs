using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using static Trails.Engine.Tests.World.Worlds;

namespace Trails.Engine.Tests.World;

/// <summary>Poses relative to the parent, and the cached world matrix following every change above.</summary>
public sealed class TransformTests
{
    private readonly TestHost _host = Games.Start(scene =>
    {
        var parent = scene.CreateRoot("Parent");
        parent.AddChild("Child").AddChild("Grandchild");
        scene.CreateRoot("Other");
    });

    private Transform Parent => _host.Find("Parent").Transform;
    private Transform Child => _host.Find("Parent/Child").Transform;

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    [Fact]
    public void A_child_sits_where_its_rotated_scaled_parent_puts_it()
    {
        Parent.LocalPosition = new Vector3(10, 0, 0);
        Parent.LocalRotation = Yaw(90);
        Parent.LocalScale = new Vector3(2);
        Child.LocalPosition = new Vector3(0, 0, 1);

        // local +Z, doubled, turned a quarter about +Y to +X, then moved by the parent
        AssertNear(new Vector3(12, 0, 0), Child.Position);
        // the child faces where the parent turned it
        AssertNear(Vector3.UnitX, Child.Forward);
        // and a point in the child's space goes through both poses
        AssertNear(new Vector3(12, 2, 0), Child.TransformPoint(Vector3.UnitY));
        AssertNear(Vector3.UnitY, Child.InverseTransformPoint(new Vector3(12, 2, 0)));
    }

    [Fact]
    public void The_cached_matrix_follows_a_parent_or_grandparent_that_moves_after_it_was_read()
    {
        var grandchild = _host.Find("Parent/Child/Grandchild").Transform;
        Child.LocalPosition = new Vector3(0, 1, 0);
        AssertNear(new Vector3(0, 1, 0), grandchild.Position);
        int version = grandchild.WorldVersion;

        Parent.LocalPosition = new Vector3(5, 0, 0);
        // the root moved: two levels down the world position follows
        AssertNear(new Vector3(5, 1, 0), grandchild.Position);
        Assert.NotEqual(version, grandchild.WorldVersion);

        version = grandchild.WorldVersion;
        _ = grandchild.WorldMatrix;
        // nothing changed since: the matrix is not made again
        Assert.Equal(version, grandchild.WorldVersion);
    }

    [Fact]
    public void Re_parenting_puts_the_child_under_its_new_parents_pose()
    {
        Parent.LocalPosition = new Vector3(5, 0, 0);
        _host.Find("Other").Transform.LocalPosition = new Vector3(0, 0, -3);
        Child.LocalPosition = Vector3.UnitY;
        AssertNear(new Vector3(5, 1, 0), Child.Position);

        _host.Find("Parent/Child").SetParent(_host.Find("Other"));
        // the local pose is kept; the world pose is now the new parent's
        AssertNear(new Vector3(0, 1, -3), _host.Find("Other/Child").Transform.Position);

        _host.Find("Other/Child").SetParent(null);
        // a root's world pose is its local pose
        AssertNear(Vector3.UnitY, _host.Find("Child").Transform.Position);
    }

    [Fact]
    public void World_position_and_rotation_set_under_a_posed_parent_read_back_the_same()
    {
        Parent.LocalPosition = new Vector3(3, -2, 7);
        Parent.LocalRotation = Quaternion.Normalize(Yaw(30) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f));
        Parent.LocalScale = new Vector3(2);
        var position = new Vector3(1, 2, 3);
        var rotation = Yaw(-70);

        Child.Position = position;
        Child.Rotation = rotation;
        // both read back as set in the world
        AssertNear(position, Child.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, Child.Rotation)) > 0.9999f, $"{Child.Rotation}");
        // and the rotation is the one the world matrix turns by
        AssertNear(Vector3.Transform(Vector3.UnitZ, rotation), Child.Forward);
    }

    [Fact]
    public void LookAt_points_the_forward_axis_at_the_target_with_up_kept_upward()
    {
        Child.Position = new Vector3(1, 1, 1);
        Child.LookAt(new Vector3(1, 1, -9));

        // forward is the way to the target
        AssertNear(-Vector3.UnitZ, Child.Forward);
        // up stays up
        AssertNear(Vector3.UnitY, Child.Up);
    }
}
