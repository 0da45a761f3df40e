using Trails.Desktop.Hosting;
using Trails.Engine.Services;

namespace Trails.Desktop.Fonts;

/// <summary>
/// Measures text in canvas units with the advances the drawing uses: a font size is the em, so a
/// width is the sum of the characters' advances times the size. Allocates nothing.
/// </summary>
public sealed class RaylibTextMeasurer(FaceMetrics regular, FaceMetrics bold) : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        (bold ? BoldFace : RegularFace).MeasureEm(text) * fontSize;

    public float LineHeight => RegularFace.Vertical.LineHeightPerEm;

    public FaceMetrics RegularFace { get; } = regular;
    public FaceMetrics BoldFace { get; } = bold;

    /// <exception cref="StartupException">A font file cannot be read.</exception>
    public static RaylibTextMeasurer Load(FontFiles files)
    {
        var regular = LoadFace(files.Regular);
        return new RaylibTextMeasurer(regular, files.Bold == files.Regular ? regular : LoadFace(files.Bold));
    }

    private static FaceMetrics LoadFace(string path)
    {
        try
        {
            return FaceMetrics.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new StartupException(ExitCodes.NoFont, $"Не удалось прочитать шрифт {path}: {e.Message}");
        }
    }
}
