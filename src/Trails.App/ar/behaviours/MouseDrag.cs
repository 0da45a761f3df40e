using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Ar.Behaviours;

/// <summary>A turntable: spins slowly by itself, and while the pointer holds it, turns with the horizontal drag instead.</summary>
public sealed class MouseDrag : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>One unit of the horizontal pointer axis is this many canvas units of movement, as a mouse axis reads.</summary>
    private const float AxisPerCanvasUnit = 0.1f;

    public float mouseSpeedMultiplier = 8f;
    public bool touched;

    public float Angle { get; private set; }

    public void OnPointerDown(PointerEvent e) => touched = true;

    public void OnPointerUp(PointerEvent e) => touched = false;

    // The pointer stops being a press once it drags, yet it still holds the object until released.
    public void OnBeginDrag(PointerEvent e) => touched = true;

    public void OnDrag(PointerEvent e) => Angle += e.Delta.X * AxisPerCanvasUnit * mouseSpeedMultiplier;

    public void OnEndDrag(PointerEvent e) => touched = false;

    protected override void OnUpdate()
    {
        if (!touched) Angle += mouseSpeedMultiplier * Game.Time.DeltaTime;
        Owner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Angle * MathF.PI / 180f);
    }
}
