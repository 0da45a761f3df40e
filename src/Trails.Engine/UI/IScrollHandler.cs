namespace Trails.Engine.UI;

public interface IScrollHandler
{
    void OnScroll(float notches);
}
