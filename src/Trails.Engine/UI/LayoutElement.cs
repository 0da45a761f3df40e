using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>Sizes a child asks of its layout group; a negative value means "no wish".</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;

    /// <summary>The least height, however little the content needs: a card keeps room for its picture while its text grows.</summary>
    public float MinHeight { get; set; } = -1;

    /// <summary>In a vertical group, take the height the other children leave, so a page under a growing bar shrinks.</summary>
    public bool FillHeight { get; set; }
    public bool IgnoreLayout { get; set; }
}
