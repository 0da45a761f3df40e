using Trails.Engine.Pictures;

namespace Trails.Engine.UI;

/// <summary>A picture shown as it is, stretched to the rectangle (video frames, camera backdrop).</summary>
public sealed class RawImage : Graphic
{
    public Sprite? Texture { get; set; }

    /// <summary>Moving pictures: shown instead of <see cref="Texture"/> when set, always at their latest frame.</summary>
    public FrameTexture? Frames { get; set; }
}
