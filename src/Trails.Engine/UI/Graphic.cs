using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>Something drawn in a UI rectangle; it can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the pointer can hit it (and so reach the handlers of its object and ancestors).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Owner.Require<RectTransform>();
}
