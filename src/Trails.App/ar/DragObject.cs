using System.Numerics;
using Trails.App.Ar.Behaviours;
using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Ar;

/// <summary>
/// A handle the visitor drags over the ground with a finger; creating puts the model at the handle's pose
/// and hides the handle. The handle slides at the fixed height <see cref="Y"/>, keeping where it was grabbed.
/// </summary>
public sealed class DragObject : Component, IPointerDownHandler, IDragHandler
{
    public Prefab? ObjectToCreate;
    public SceneObject? ObjectSiluet;
    public SceneObject? CreateButton;

    /// <summary>Input: a surface has been found.</summary>
    public bool PlaneCreated;

    /// <summary>The handle in screen space at touch-down: pixels from the top left, and its depth ahead of the camera.</summary>
    public Vector3 screenPoint { get; private set; }
    public Vector3 offset { get; private set; }

    /// <summary>Nothing sets it, so the handle moves over the plane at height 0.</summary>
    public float Y { get; private set; }

    protected override void OnStart() => StartSequence(SurfacePoll.Until(() => PlaneCreated, ShowFound));

    private void ShowFound()
    {
        ObjectSiluet?.SetActive(true);
        CreateButton?.SetActive(true);
        // The handle faces the camera once more as the surface shows, then keeps that heading while dragged.
        if (Owner.Get<RotateToObject>() is { } facing) facing.Once = true;
    }

    public void OnPointerDown(PointerEvent e) => Press(ToPixels(e.Position));
    public void OnBeginDrag(PointerEvent e) { }
    public void OnDrag(PointerEvent e) => DragTo(ToPixels(e.Position));
    public void OnEndDrag(PointerEvent e) { }

    /// <summary>Touch-down at a point of the window, in pixels from its top left.</summary>
    public void Press(Vector2 pixel)
    {
        if (Camera.Of(Game) is not { } camera) return;
        var handle = Owner.Transform.Position;
        var eye = camera.Owner.Transform;
        var onScreen = camera.WorldToScreenPoint(handle, Game.Screen.PixelSize) ?? pixel;
        screenPoint = new Vector3(onScreen, Vector3.Dot(handle - eye.Position, eye.Forward));
        offset = handle - AtDepth(camera, pixel, screenPoint.Z);
    }

    /// <summary>The touch moved to a point of the window, in pixels from its top left.</summary>
    public void DragTo(Vector2 pixel)
    {
        if (Camera.Of(Game) is not { } camera) return;
        var p = AtDepth(camera, pixel, screenPoint.Z);
        Owner.Transform.Position = new Vector3(p.X + offset.X, Y, p.Z + offset.Z);
    }

    /// <summary>For the create control: places the model at the handle's pose and hides the handle.</summary>
    public void CreateObject()
    {
        if (ObjectToCreate != null) Placement.CreateAt(ObjectToCreate, Owner);
        Owner.SetActive(false);
    }

    private Vector2 ToPixels(Vector2 canvas) => canvas * Game.Screen.Scale;

    // The point the window pixel shows at the given depth ahead of the camera.
    private Vector3 AtDepth(Camera camera, Vector2 pixel, float depth)
    {
        var ray = camera.ScreenPointToRay(pixel, Game.Screen.PixelSize);
        float along = Vector3.Dot(ray.Direction, camera.Owner.Transform.Forward);
        return ray.At(along > 1e-6f ? depth / along : depth);
    }
}
