using System.Numerics;
using Trails.Engine.Platform;
using Trails.Engine.Testing;
using Trails.Engine.World;

namespace Trails.Engine.Tests.Platform;

public sealed class SimulatedSurfaceFeedTests
{
    [Fact]
    public void The_pointer_through_the_scene_camera_scans_and_then_hits_the_floor()
    {
        var tracker = new SimulatedSurfaceTracker();
        var host = new TestHost(overrides: s => s with { Surfaces = tracker });
        host.Game.Scenes.Register("Floor", scene =>
        {
            var eye = scene.CreateRoot("Camera");
            eye.Add<Camera>();
            eye.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            eye.Transform.LookAt(new Vector3(0, 0, 2));
            eye.Add<PointerSurfaceFeed>();
        });
        host.Game.Scenes.Load("Floor");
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
}
