namespace Trails.Engine.UI;

/// <summary>A pressable control: a click over it, when it is interactable, calls its listeners.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerDown(PointerEvent e) => IsPressed = IsInteractable;

    public void OnPointerUp(PointerEvent e) => IsPressed = false;

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
