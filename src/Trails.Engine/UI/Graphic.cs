using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>Something drawn in a UI rectangle; it can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    private Rgba? _color;

    /// <summary>The colour drawn; until one is set, the kind's own default.</summary>
    public Rgba Color
    {
        get => _color ?? DefaultColor;
        set => _color = value;
    }

    protected virtual Rgba DefaultColor => Rgba.White;

    /// <summary>Whether the pointer can hit it (and so reach the handlers of its object and ancestors).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Owner.Require<RectTransform>();
}
