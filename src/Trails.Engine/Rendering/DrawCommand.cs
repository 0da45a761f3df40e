using Trails.Engine.Pictures;
using Trails.Engine.UI;

namespace Trails.Engine.Rendering;

/// <summary>One thing to draw, in canvas units. Holds references only: building a frame allocates nothing.</summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    RectF Rect,
    Rgba Color,
    float CornerRadius = 0,
    float Outline = 0,
    bool Shadow = false,
    float Fill = 1,
    FillMethod FillMethod = FillMethod.Horizontal,
    bool PreserveAspect = false,
    Sprite? Sprite = null,
    TextLine? Line = null,
    float FontSize = 0,
    bool Bold = false,
    FrameTexture? Frames = null);
