using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.World;

namespace Trails.Engine.Tests.World;

/// <summary>Builds the world objects the tests describe: a camera, boxes and balls placed by their centre.</summary>
internal static class Worlds
{
    /// <summary>A camera at the point looking toward the target.</summary>
    public static Camera Camera(Scene scene, Vector3 at, Vector3 lookAt, float far = 100f)
    {
        var obj = scene.CreateRoot("Camera");
        obj.Transform.Position = at;
        obj.Transform.LookAt(lookAt);
        return obj.Add(new Camera { Far = far });
    }

    public static BoxCollider Box(SceneObject obj, Vector3 at, float size = 1f, bool trigger = false)
    {
        obj.Transform.Position = at;
        return obj.Add(new BoxCollider { Size = new Vector3(size), IsTrigger = trigger });
    }

    public static SphereCollider Ball(SceneObject obj, Vector3 at, float radius = 0.5f, bool trigger = false)
    {
        obj.Transform.Position = at;
        return obj.Add(new SphereCollider { Radius = radius, IsTrigger = trigger });
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
