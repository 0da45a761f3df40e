using System.Numerics;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.World;
using static Trails.Engine.Tests.World.Worlds;

namespace Trails.Engine.Tests.World;

/// <summary>Rays from the camera and from code against boxes and balls.</summary>
public sealed class RaycastTests
{
    private readonly TestHost _host = Games.Start(scene =>
    {
        Camera(scene, new Vector3(0, 0, 10), Vector3.Zero, far: 30f);
        Box(scene.CreateRoot("Near"), new Vector3(0, 0, 2));
        Box(scene.CreateRoot("Far"), new Vector3(0, 0, -5), size: 3f);
        Ball(scene.CreateRoot("Ball"), new Vector3(6, 0, 0), radius: 1f);
        Box(scene.CreateRoot("Distant"), new Vector3(-40, 0, 10));
        Box(scene.CreateRoot("Raised"), new Vector3(10, 0, 0)).Center = new Vector3(0, 2, 0);
    });

    private Physics Physics => _host.Game.Physics;
    private Camera Camera => _host.Game.FindSingle<Camera>();
    private Vector2 Centre => _host.Game.Screen.PixelSize / 2;

    [Fact]
    public void A_ray_from_the_screen_centre_hits_the_nearest_of_two_boxes_on_its_facing_side()
    {
        // both boxes are on the line of sight; the nearer one is hit
        Assert.True(Physics.ScreenRaycast(Camera, Centre, out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        // on its face toward the camera, half a metre in front of its centre
        AssertNear(new Vector3(0, 0, 2.5f), hit.Point);
        Assert.Equal(7.5f, hit.Distance, 3);
        AssertNear(Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_ray_misses_what_lies_past_the_cameras_far_plane()
    {
        _host.Find("Near").Destroy();
        Camera.Far = 12f;

        // the far box's face is 13.5 m away: past the far plane, not hit
        Assert.False(Physics.ScreenRaycast(Camera, Centre, out _));

        Camera.Far = 14f;
        // within it, it is
        Assert.True(Physics.ScreenRaycast(Camera, Centre, out var hit));
        Assert.Equal("Far", hit.Collider.Name);
    }

    [Fact]
    public void RaycastAll_lists_every_collider_on_the_ray_nearest_first_within_the_distance()
    {
        var hits = new List<RaycastHit>();
        var ray = new Ray(new Vector3(0, 0, 10), -Vector3.UnitZ);

        // both boxes, nearest first
        Assert.Equal(2, Physics.RaycastAll(ray, 100, hits));
        Assert.Equal(["Near", "Far"], hits.Select(h => h.Collider.Name));
        // a shorter reach stops before the far one
        Assert.Equal(1, Physics.RaycastAll(ray, 10, hits));
    }

    public static TheoryData<string, Vector3, Vector3, string?, Vector3> Rays => new()
    {
        // a ball is met on its near side with the normal pointing back at the ray
        { "ball from the side", new Vector3(20, 0, 0), -Vector3.UnitX, "Ball", new Vector3(7, 0, 0) },
        // a ray that starts inside a box does not hit that box, only what is beyond
        { "from inside a box", new Vector3(0, 0, 2), -Vector3.UnitZ, "Far", new Vector3(0, 0, -3.5f) },
        // a box whose centre is raised within its object is met where the centre puts it
        { "raised centre", new Vector3(10, 2, 10), -Vector3.UnitZ, "Raised", new Vector3(10, 2, 0.5f) },
        // and not where the object itself stands
        { "under a raised centre", new Vector3(10, 0, 10), -Vector3.UnitZ, null, default },
        // pointing away from everything
        { "away", new Vector3(0, 0, 10), Vector3.UnitZ, null, default },
        // passing just beside the box
        { "grazing past", new Vector3(0.51f, 0, 10), -Vector3.UnitZ, "Far", new Vector3(0.51f, 0, -3.5f) },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_hits_the_first_shape_it_enters(string _, Vector3 origin, Vector3 direction, string? expected, Vector3 point)
    {
        bool found = Physics.Raycast(new Ray(origin, direction), 100, out var hit);

        // the expected shape, or nothing
        Assert.Equal(expected, found ? hit.Collider.Name : null);
        if (found) AssertNear(point, hit.Point);
    }

    [Fact]
    public void A_box_is_hit_as_it_is_turned_and_scaled_with_its_object()
    {
        var box = _host.Find("Near");
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        var ray = new Ray(new Vector3(0, 0, 10), -Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, 100, out var hit));
        // the ray meets the box's turned front face, half a metre out along that face's normal
        Assert.Equal(2 + MathF.Sqrt(0.5f), hit.Point.Z, 3);
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), hit.Normal);
    }

    [Fact]
    public void A_disabled_or_deactivated_collider_is_not_hit()
    {
        var ray = new Ray(new Vector3(0, 0, 10), -Vector3.UnitZ);
        _host.Find("Near").Require<BoxCollider>().Enabled = false;

        // a disabled collider lets the ray through to the next one
        Assert.True(Physics.Raycast(ray, 100, out var hit));
        Assert.Equal("Far", hit.Collider.Name);

        _host.Find("Far").SetActive(false);
        // a deactivated object's too
        Assert.False(Physics.Raycast(ray, 100, out _));

        _host.Find("Far").SetActive(true);
        // and it comes back with its object
        Assert.True(Physics.Raycast(ray, 100, out _));
    }

    [Fact]
    public void A_world_point_drawn_at_a_pixel_lies_on_the_ray_through_that_pixel()
    {
        _host.Find("Camera").Transform.Rotation = Quaternion.Normalize(
            Quaternion.CreateFromYawPitchRoll(2.8f, 0.3f, 0.1f));
        var point = Camera.Owner.Transform.TransformPoint(new Vector3(1.5f, -0.7f, 6f));

        var pixel = Camera.WorldToScreenPoint(point, _host.Game.Screen.PixelSize);
        Assert.NotNull(pixel);
        var ray = Camera.ScreenPointToRay(pixel.Value, _host.Game.Screen.PixelSize);
        // the ray through the pixel passes through the point
        float along = Vector3.Dot(point - ray.Origin, ray.Direction);
        AssertNear(point, ray.At(along), 1e-3f);
        // the camera's local +X shows on the screen's left (right-handed, looking along +Z)
        Assert.True(pixel.Value.X < _host.Game.Screen.PixelSize.X / 2);
    }
}
