using System.Numerics;
using Trails.Engine.Platform;
using Trails.Engine.Testing;
using Trails.Engine.World;

namespace Trails.Engine.Tests.Platform;

public sealed class SimulatedSurfaceFeedTests
{
    private static (TestHost Host, SimulatedSurfaceTracker Tracker) Floor(float restingAim = 0)
    {
        var tracker = new SimulatedSurfaceTracker();
        var host = new TestHost(overrides: s => s with { Surfaces = tracker });
        host.Game.Scenes.Register("Floor", scene =>
        {
            var eye = scene.CreateRoot("Camera");
            eye.Add<Camera>();
            eye.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            eye.Transform.LookAt(new Vector3(0, 0, 2));
            eye.Add(new PointerSurfaceFeed { RestingAimDistance = restingAim });
        });
        host.Game.Scenes.Load("Floor");
        return (host, tracker);
    }

    [Fact]
    public void The_pointer_through_the_scene_camera_scans_and_then_hits_the_floor()
    {
        var (host, tracker) = Floor();
        host.Game.Input.PointerPosition = host.Game.Screen.CanvasSize / 2;

        host.StepSeconds(1.5);

        // a second and a half in, the scan is still under way
        Assert.True(tracker.IsScanning);

        host.StepSeconds(1);

        // the window's centre sees the floor where the camera looks
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), tracker.HitPoint) < 1e-3f, tracker.HitPoint.ToString());
        // two and a half metres away, in ruler units
        Assert.Equal(250f, tracker.Distance, 1);
    }

    [Fact]
    public void Until_the_pointer_moves_the_aim_rests_on_the_floor_ahead_wherever_the_pointer_is()
    {
        var (host, tracker) = Floor(restingAim: 4);
        // the pointer sits at the top of the window, over nothing the camera sees of the floor
        host.Game.Input.PointerPosition = new Vector2(host.Game.Screen.CanvasSize.X / 2, 0);

        host.StepSeconds(2.5);

        // the scan ran to its end on the resting aim: the floor four metres straight ahead
        var feed = host.Game.FindSingle<PointerSurfaceFeed>();
        Assert.False(feed.FollowsPointer);
        Assert.True(tracker.HasHit && Vector3.Distance(new Vector3(0, 0, 4), tracker.HitPoint) < 1e-3f, tracker.HitPoint.ToString());

        host.Game.Input.PointerPosition = host.Game.Screen.CanvasSize / 2;
        host.Step();

        // moved once, the pointer is the aim: the window's centre sees where the camera looks
        Assert.True(feed.FollowsPointer);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), tracker.HitPoint) < 1e-3f, tracker.HitPoint.ToString());
    }
}
