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
        var tracker = new SimulatedSurfaceTracker(scanSeconds: 0, unitsPerWorldUnit: 1, maxDistance: 10);

        tracker.SetPointerRay(origin, direction, 0);

        Assert.True(hit == tracker.HasHit, name);
        Assert.Equal(hit, tracker.SurfaceFound);
        if (!hit) return;
        Assert.True(Vector3.Distance(point, tracker.HitPoint) < 1e-4f, $"{name}: {tracker.HitPoint}");
        Assert.Equal(distance, tracker.Distance, 4);
    }

    [Fact]
    public void A_found_surface_stays_found_and_a_miss_keeps_the_last_hit()
    {
        var tracker = new SimulatedSurfaceTracker(scanSeconds: 0, unitsPerWorldUnit: 1);
        tracker.SetPointerRay(new Vector3(0, 1.6f, 0), new Vector3(0, -1.6f, 2), 0);

        tracker.SetPointerRay(new Vector3(0, 1.6f, 0), new Vector3(0, 1, 0), 0);

        // looking up: no hit this frame, but the surface and the last point remain
        Assert.False(tracker.HasHit);
        Assert.True(tracker.SurfaceFound);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), tracker.HitPoint) < 1e-4f, tracker.HitPoint.ToString());
        Assert.Equal(MathF.Sqrt(1.6f * 1.6f + 4), tracker.Distance, 4);
    }

    private static readonly Vector3 Eye = new(0, 1.6f, 0);
    private static readonly Vector3 AtTheFloor = new(0, -1.6f, 1.2f);

    private static void Aim(SimulatedSurfaceTracker tracker, Vector3 direction, int frames)
    {
        for (int i = 0; i < frames; i++) tracker.SetPointerRay(Eye, direction, 1f / 60);
    }

    [Fact]
    public void The_scan_finds_the_floor_after_two_seconds_on_it_and_not_before()
    {
        var tracker = new SimulatedSurfaceTracker();

        Aim(tracker, AtTheFloor, 60);
        Aim(tracker, Vector3.UnitY, 120);
        Aim(tracker, AtTheFloor, 58);

        // looking at the sky does not count: just under two seconds on the floor, still scanning
        Assert.True(tracker.IsScanning && !tracker.SurfaceFound && !tracker.HasHit);
        // the progress the guidance shows is nearly full
        Assert.InRange(tracker.ScanProgress, 0.95f, 0.999f);

        Aim(tracker, AtTheFloor, 2);

        // the two seconds are complete: the floor is found and hit
        Assert.True(tracker.SurfaceFound && tracker.HasHit && !tracker.IsScanning);
        // two metres away reads 200 on the ruler, whose full scale of 300 is three metres
        Assert.Equal(200f, tracker.Distance, 3);
    }

    [Fact]
    public void Turned_off_it_never_finds_a_surface()
    {
        var tracker = new SimulatedSurfaceTracker(enabled: false);

        Aim(tracker, AtTheFloor, 600);

        // ten seconds on the floor find nothing
        Assert.False(tracker.SurfaceFound || tracker.HasHit);
        // and no scan is shown as under way
        Assert.False(tracker.IsScanning);
    }
}
