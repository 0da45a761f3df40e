namespace Trails.Engine.Services;

/// <summary>Measures a run of text in the font used for drawing, in canvas units.</summary>
public interface ITextMeasurer
{
    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between two baselines as a multiple of the font size.</summary>
    float LineHeight { get; }
}
