using System.Numerics;
using Trails.Engine.Platform;

namespace Trails.Engine.Tests.Platform;

public sealed class SimulatedSurfaceTrackerTests
{
    public static TheoryData<string, Vector3, Vector3, bool, Vector3, float> Rays => new()
    {
        // case, origin, direction, hit, point, distance
        { "straight down", new(1, 2, 3), new(0, -1, 0), true, new(1, 0, 3), 2 },
        { "down and forward, unnormalized", new(0, 3, 0), new(0, -3, 4), true, new(0, 0, 4), 5 },
        { "parallel to the ground", new(0, 1, 0), new(0, 0, 1), false, default, 0 },
        { "upwards: the plane is behind", new(0, 1, 0), new(0, 1, 1), false, default, 0 },
        { "from below, away from the plane", new(0, -1, 0), new(0, -1, 0), false, default, 0 },
        { "from below, up through the plane", new(0, -1, 0), new(0, 1, 0), true, new(0, 0, 0), 1 },
        { "beyond the range", new(0, 1, 0), new(0, -1, 10_000), false, default, 0 },
        { "just within the range", new(0, 10, 0), new(0, -1, 0), true, new(0, 0, 0), 10 },
        { "zero direction", new(0, 1, 0), Vector3.Zero, false, default, 0 },
        { "not a number", new(0, 1, 0), new(float.NaN, -1, 0), false, default, 0 },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void The_pointer_ray_meets_the_ground_ahead_within_range(string name, Vector3 origin, Vector3 direction, bool hit, Vector3 point, float distance)
    {
        var tracker = new SimulatedSurfaceTracker(maxDistance: 10);

        tracker.SetPointerRay(origin, direction);

        Assert.True(hit == tracker.HasHit, name);
        Assert.Equal(hit, tracker.SurfaceFound);
        if (!hit) return;
        Assert.True(Vector3.Distance(point, tracker.HitPoint) < 1e-4f, $"{name}: {tracker.HitPoint}");
        Assert.Equal(distance, tracker.Distance, 4);
    }

    [Fact]
    public void A_found_surface_stays_found_and_a_miss_keeps_the_last_hit()
    {
        var tracker = new SimulatedSurfaceTracker();
        tracker.SetPointerRay(new Vector3(0, 1.6f, 0), new Vector3(0, -1.6f, 2));

        tracker.SetPointerRay(new Vector3(0, 1.6f, 0), new Vector3(0, 1, 0));

        // looking up: no hit this frame, but the surface and the last point remain
        Assert.False(tracker.HasHit);
        Assert.True(tracker.SurfaceFound);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), tracker.HitPoint) < 1e-4f, tracker.HitPoint.ToString());
        Assert.Equal(MathF.Sqrt(1.6f * 1.6f + 4), tracker.Distance, 4);
    }
}
