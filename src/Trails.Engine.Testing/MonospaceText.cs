using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>A measurer where every character is 0.5 em wide, so layouts are easy to predict.</summary>
public sealed class MonospaceText : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
    public float LineHeight => 1.2f;
}
