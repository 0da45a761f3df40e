namespace Trails.Engine.UI;

/// <summary>
/// A pressable control: a click over it, when it is interactable, calls its listeners. It knows when it
/// is pressed and when the pointer is over it, for the host to tint.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    public UiEvent OnClick { get; } = new();

    public bool IsHovered { get; private set; }

    public void OnPointerDown(PointerEvent e) => IsPressed = IsInteractable;

    public void OnPointerUp(PointerEvent e) => IsPressed = false;

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable) OnClick.Invoke();
    }

    public void OnPointerEnter(PointerEvent e) => IsHovered = true;

    public void OnPointerExit(PointerEvent e) => IsHovered = false;

    /// <summary>A hidden button hears no exit, so it lets go of its states itself.</summary>
    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
