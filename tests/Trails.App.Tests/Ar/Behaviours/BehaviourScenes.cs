/*
 * Builds the game a behaviour test runs in: the test composes its objects through Start, steps the
 * returned host, and aims the pointer with CanvasOf, which relies on the camera that Start adds.
 */
using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.Testing;
using Trails.Engine.World;

namespace Trails.App.Tests.Ar.Behaviours;

/// <summary>Games on one composed scene with a camera at (0, 1, 10) looking at (0, 1, 0).</summary>
internal static class BehaviourScenes
{
    public static TestHost Start(Action<Scene> compose)
    {
        var host = new TestHost();
        host.Game.Scenes.Register("Behaviours", scene =>
        {
            var camera = scene.CreateRoot("Camera");
            camera.Transform.Position = new Vector3(0, 1, 10);
            camera.Transform.LookAt(new Vector3(0, 1, 0));
            camera.Add<Camera>();
            // Runs once the camera is in place, so composed objects can count on it.
            compose(scene);
        });
        host.Game.Start("Behaviours");
        return host;
    }

    /// <summary>Where the camera sees the world point, in canvas units.</summary>
    public static Vector2 CanvasOf(TestHost host, Vector3 world) =>
        host.Game.Screen.PixelsToCanvas(Camera.Of(host.Game)!.WorldToScreenPoint(world, host.Game.Screen.PixelSize)!.Value);

    /// <summary>
    /// The collider is one unit a side, so boxes at x = 0 and x = 5 stay apart until a test moves
    /// one.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Vector3 at, bool trigger = false)
    {
        var obj = scene.CreateRoot(name);
        obj.Transform.Position = at;
        obj.Add(new BoxCollider { Size = new Vector3(1f), IsTrigger = trigger });
        return obj;
    }

    /// <summary>
    /// Bounds the straight-line distance, not each component: 0.00008 off on two axes makes about
    /// 0.00011 and fails the default.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
