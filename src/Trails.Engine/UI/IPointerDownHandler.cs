/*
 * Lets a component take a pointer press; HitTest.Handler can find it on the hit object or its
 * nearest ancestor.
 */
namespace Trails.Engine.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
