using Raylib_cs;

namespace Trails.Desktop.Fonts;

/// <summary>
/// One face rasterised at a ladder of pixel sizes, each loaded the first time it is needed. Text is
/// drawn from the smallest atlas at least as large as it appears, so it is only ever scaled down a
/// little and stays crisp at any window size.
/// </summary>
public sealed unsafe class FaceAtlases : IDisposable
{
    private static readonly int[] Ladder = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160];

    private readonly Font[] _fonts = new Font[Ladder.Length];
    private readonly bool[] _loaded = new bool[Ladder.Length];

    public FaceAtlases(FaceMetrics metrics) => Metrics = metrics;

    public FaceMetrics Metrics { get; }

    /// <summary>The atlas for text whose ascender-to-descender box is this many pixels high.</summary>
    public Font For(float boxPixels)
    {
        int rung = Ladder.Length - 1;
        for (int i = 0; i < Ladder.Length; i++)
        {
            if (Ladder[i] < boxPixels) continue;
            rung = i;
            break;
        }
        if (!_loaded[rung]) Load(rung);
        return _fonts[rung];
    }

    public void Dispose()
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_loaded[i]) Raylib.UnloadFont(_fonts[i]);
            _loaded[i] = false;
        }
    }

    /// <exception cref="InvalidDataException">The rasteriser could not load the face at that size.</exception>
    private void Load(int rung)
    {
        int size = Ladder[rung];
        Font font;
        using (QuietRaylib.Begin()) font = Raylib.LoadFontEx(Metrics.Path, size, Codepoints.All, Codepoints.All.Length);
        // The glyphs are addressed by their place in the codepoint list, so the atlas must hold exactly that list.
        if (font.BaseSize != size || font.GlyphCount != Codepoints.All.Length || !SameOrder(font))
        {
            if (Raylib.IsFontValid(font) && font.BaseSize == size) Raylib.UnloadFont(font);
            throw new InvalidDataException($"Cannot load {Metrics.Path} at {size} px.");
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[rung] = font;
        _loaded[rung] = true;
    }

    private static bool SameOrder(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value != Codepoints.All[i]) return false;
        return true;
    }
}
