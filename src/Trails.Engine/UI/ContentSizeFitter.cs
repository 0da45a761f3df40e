using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>Resizes its object to what its content needs: the layout group's children or the label's text.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;
}
