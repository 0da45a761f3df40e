namespace Trails.Engine.UI;

/// <summary>The direction a drag or a wheel turn moves content in.</summary>
public enum ScrollAxis
{
    Horizontal,
    Vertical,
}
