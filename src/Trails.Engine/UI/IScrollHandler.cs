namespace Trails.Engine.UI;

/// <summary>Takes the wheel; positive notches move content towards its start (up, or left).</summary>
public interface IScrollHandler
{
    void OnScroll(float notches, ScrollAxis axis);
}
