using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Pictures;
using Trails.Engine.UI;

namespace Trails.Engine.World;

/// <summary>
/// A perspective view from its object's pose, looking along the object's forward axis (+Z) with +Y up.
/// It sees the whole window; the UI is drawn over what it sees. The first active camera of a scene is the one drawn.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The vertical field of view, in degrees.</summary>
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 500f;

    /// <summary>The colours behind everything, top of the window and bottom, blended between.</summary>
    public Rgba BackdropTop = new(0x9C, 0xB8, 0xD6);
    public Rgba BackdropBottom = new(0xD9, 0xD4, 0xC4);

    /// <summary>A picture behind everything in place of the colours, stretched to cover the window (the camera's view).</summary>
    public FrameTexture? BackdropPicture;

    /// <summary>The camera a scene is seen through: the first enabled one on an active object, in tree order.</summary>
    public static Camera? Of(Game game) => game.Scenes.Active is { } scene ? FirstIn(scene.Roots) : null;

    private static Camera? FirstIn(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveSelf) continue;
            var components = obj.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Camera { Enabled: true } camera) return camera;
            if (FirstIn(obj.Children) is { } below) return below;
        }
        return null;
    }

    public Matrix4x4 View
    {
        get
        {
            var t = Owner.Transform;
            var eye = t.Position;
            return Matrix4x4.CreateLookAt(eye, eye + t.Forward, t.Up);
        }
    }

    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, Near, Far);

    /// <summary>The ray from the eye through a point of the window, in pixels from its top left.</summary>
    public Ray ScreenPointToRay(Vector2 pixel, Vector2 screenSize)
    {
        float ndcX = 2 * pixel.X / screenSize.X - 1;
        float ndcY = 1 - 2 * pixel.Y / screenSize.Y;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = screenSize.X / screenSize.Y;
        var t = Owner.Transform;
        // Right-handed: looking along +Z, the object's +X is on the screen's left, so screen right is -Right.
        var dir = t.Forward - t.Right * (ndcX * tan * aspect) + t.Up * (ndcY * tan);
        return new Ray(t.Position, Vector3.Normalize(dir));
    }

    /// <summary>Where a world point lands in the window, in pixels; null when it is behind the eye.</summary>
    public Vector2? WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), View * Projection(screenSize.X / screenSize.Y));
        if (clip.W <= 1e-6f) return null;
        return new Vector2((clip.X / clip.W + 1) / 2 * screenSize.X, (1 - clip.Y / clip.W) / 2 * screenSize.Y);
    }
}
