/*
 * Chooses, separately per axis, whether ContentSizeFitter sizes to content.
 */
namespace Trails.Engine.UI;

public enum FitMode
{
    /// <summary>
    /// Being zero, this is where HorizontalFit starts; VerticalFit starts at PreferredSize.
    /// </summary>
    Unconstrained,
    PreferredSize,
}
