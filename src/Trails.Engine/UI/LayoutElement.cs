using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>Sizes a child asks of its layout group; a negative value means "no wish".</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public bool IgnoreLayout { get; set; }
}
