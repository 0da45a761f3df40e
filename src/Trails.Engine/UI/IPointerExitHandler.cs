namespace Trails.Engine.UI;

/// <summary>The pointer left the object and all of its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
