using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Ar.Behaviours;

/// <summary>Turns the pointer going down and up on the object into configured events.</summary>
public sealed class MousePressEvent : Component, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent MouseDown { get; } = new();
    public UiEvent MouseUp { get; } = new();

    public void OnPointerDown(PointerEvent e) => MouseDown.Invoke();

    public void OnPointerUp(PointerEvent e) => MouseUp.Invoke();
}
