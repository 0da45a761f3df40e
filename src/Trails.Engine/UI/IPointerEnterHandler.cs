namespace Trails.Engine.UI;

/// <summary>The pointer came over the object or one of its descendants, pressed or not.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
