/*
 * Chooses whether a fill runs along one axis or radially.
 */
namespace Trails.Engine.UI;

public enum FillMethod
{
    /// <summary>
    /// Being zero, this is what an unset field holds.
    /// </summary>
    Horizontal,
    Vertical,
    Radial,
}
