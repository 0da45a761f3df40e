using Raylib_cs;

namespace Trails.Desktop.Fonts;

/// <summary>
/// One face rasterised at a ladder of pixel sizes, each loaded the first time it is needed. Text is
/// drawn from the smallest atlas at least as large as it appears, so it is only ever scaled down a
/// little and stays crisp at any window size. A size may be rasterised ahead on any thread (the
/// first screen's, while the window opens); only its upload waits for the drawing thread.
/// </summary>
public sealed unsafe class FaceAtlases : IDisposable
{
    /// <summary>The gap raylib leaves around each glyph in its atlases, so bilinear sampling never bleeds in a neighbour.</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// Up to a title at the largest text scale in a window of 4K: a box larger than the top rung would be
    /// drawn magnified, and blur.
    /// </summary>
    private static readonly int[] Ladder = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256];

    private readonly Font[] _fonts = new Font[Ladder.Length];
    private readonly bool[] _loaded = new bool[Ladder.Length];
    private readonly Rasterised?[] _rasterised = new Rasterised?[Ladder.Length];

    public FaceAtlases(FaceMetrics metrics) => Metrics = metrics;

    public FaceMetrics Metrics { get; }

    /// <summary>The atlas for text whose ascender-to-descender box is this many pixels high.</summary>
    public Font For(float boxPixels)
    {
        int rung = RungFor(boxPixels);
        if (!_loaded[rung]) Load(rung);
        return _fonts[rung];
    }

    /// <summary>
    /// Rasterises the atlas <see cref="For"/> will want for this box, without touching the GPU. Not to be
    /// called while another thread draws. A size that fails is left to <see cref="For"/>, which reports it.
    /// </summary>
    public void RasteriseAhead(float boxPixels)
    {
        int rung = RungFor(boxPixels);
        if (_loaded[rung] || _rasterised[rung] != null) return;
        try
        {
            _rasterised[rung] = Rasterise(Ladder[rung]);
        }
        catch (InvalidDataException)
        {
            // Drawing tries again and reports it in the frame, like any other atlas that cannot be made.
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_loaded[i]) Raylib.UnloadFont(_fonts[i]);
            if (_rasterised[i] is { } waiting) Free(waiting);
            _loaded[i] = false;
            _rasterised[i] = null;
        }
    }

    /// <summary>The pixel size of the atlas text of this box is drawn from.</summary>
    public static int AtlasSize(float boxPixels) => Ladder[RungFor(boxPixels)];

    private static int RungFor(float boxPixels)
    {
        for (int i = 0; i < Ladder.Length; i++)
            if (Ladder[i] >= boxPixels) return i;
        return Ladder.Length - 1;
    }

    /// <exception cref="InvalidDataException">The rasteriser could not load the face at that size.</exception>
    private void Load(int rung)
    {
        var (font, atlas) = _rasterised[rung] ?? Rasterise(Ladder[rung]);
        _rasterised[rung] = null;
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[rung] = font;
        _loaded[rung] = true;
    }

    /// <summary>
    /// The glyphs, their places and the atlas image of one size, all in memory. Unlike raylib's own
    /// loader it keeps no per-glyph copies of the pixels: drawing reads only the atlas.
    /// </summary>
    private Rasterised Rasterise(int size)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(Metrics.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Cannot read {Metrics.Path}: {e.Message}", e);
        }
        var font = new Font { BaseSize = size, GlyphCount = Codepoints.All.Length, GlyphPadding = GlyphPadding };
        using (QuietRaylib.Begin())
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints.All)
        {
            font.Glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, Codepoints.All.Length, FontType.Default);
            // The glyphs are addressed by their place in the codepoint list, so the atlas must hold exactly that list.
            if (font.Glyphs == null || !SameOrder(font))
            {
                if (font.Glyphs != null) Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                throw new InvalidDataException($"Cannot load {Metrics.Path} at {size} px.");
            }
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
            font.Recs = recs;
            for (int i = 0; i < font.GlyphCount; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = default;
            }
            return new Rasterised(font, atlas);
        }
    }

    private static bool SameOrder(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value != Codepoints.All[i]) return false;
        return true;
    }

    private static void Free(Rasterised rasterised)
    {
        Raylib.UnloadImage(rasterised.Atlas);
        Raylib.UnloadFontData(rasterised.Font.Glyphs, rasterised.Font.GlyphCount);
        Raylib.MemFree(rasterised.Font.Recs);
    }

    /// <summary>One size made on the CPU: its font without a texture yet, and the atlas image to upload.</summary>
    private readonly record struct Rasterised(Font Font, Image Atlas);
}
