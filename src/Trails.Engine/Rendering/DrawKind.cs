namespace Trails.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A filled or outlined rounded rectangle in a colour.</summary>
    Shape,
    /// <summary>A sprite covering (cropped) or fitted into the rectangle, tinted.</summary>
    Sprite,
    /// <summary>A sprite, or the latest frame of a frame texture, stretched to the rectangle as it is.</summary>
    Raw,
    /// <summary>One line of text with its coloured runs, top-left at the rectangle's corner.</summary>
    Text,
    /// <summary>The text caret of a focused field.</summary>
    Caret,
    PushClip,
    PopClip,
}
