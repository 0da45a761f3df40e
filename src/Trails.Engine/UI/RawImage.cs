namespace Trails.Engine.UI;

/// <summary>A picture shown as it is, stretched to the rectangle (video frames, camera backdrop).</summary>
public sealed class RawImage : Graphic
{
    public Sprite? Texture { get; set; }
}
