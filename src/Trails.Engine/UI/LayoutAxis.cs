/*
 * Sets whether LayoutGroup stacks its children downwards or side by side; only the side-by-side
 * placement can wrap onto new lines.
 */
namespace Trails.Engine.UI;

public enum LayoutAxis
{
    Horizontal,
    Vertical,
}
