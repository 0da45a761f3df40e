/*
 * Compares two readings of the same font bytes: the advances AdvanceWidths takes from the file, in
 * font units, and those Raylib gives after rasterising, in pixels. Both work through
 * Codepoints.All in order, so index i means the same character on each side. A second test checks
 * that a truncated file is refused.
 */
using Raylib_cs;
using Trails.Desktop.Fonts;

namespace Trails.Desktop.Tests.Fonts;

/// <summary>The advances read from the font file against the rasteriser's, which rounds them down to whole pixels.</summary>
public sealed unsafe class AdvanceWidthsTests
{
    private const int RasterSize = 256;

    public static TheoryData<string> Faces
    {
        get
        {
            var files = FontLocator.Locate(null, FontLocator.FcMatch);
            return new TheoryData<string>(files.Regular, files.Bold);
        }
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void Every_character_advances_as_far_as_the_rasteriser_places_it(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        var vertical = VerticalMetrics.Read(data);
        int[] widths = AdvanceWidths.Read(data, Codepoints.All);
        // The raster height spans ascender to descender, not the em: with 1901 and -483 that is
        // 256 / 2384, about 0.107 pixels per unit.
        float pixelsPerUnit = (float)RasterSize / (vertical.Ascender - vertical.Descender);

        // Mismatches are collected so that one failure lists them all.
        var far = new List<string>();
        // Both arrays stay pinned while native code reads them through raw pointers.
        using (QuietRaylib.Begin())
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints.All)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, RasterSize, codepoints, Codepoints.All.Length, FontType.Default);
            Assert.True(glyphs != null);
            for (int i = 0; i < widths.Length; i++)
            {
                float expected = glyphs[i].AdvanceX;
                // Blank glyphs other than the space come back from the rasteriser with no advance at all.
                if (expected == 0 && Codepoints.All[i] != ' ') continue;
                if (Math.Abs(widths[i] * pixelsPerUnit - expected) > 1) far.Add($"U+{Codepoints.All[i]:X4}: {widths[i] * pixelsPerUnit:F1} px, rasteriser {expected}");
            }
            Raylib.UnloadFontData(glyphs, Codepoints.All.Length);
        }
        Assert.Empty(far);
        // More than 50 distinct widths rules out a reader that gives one width to everything.
        Assert.True(widths.Distinct().Count() > 50, "the widths differ from character to character");
    }

    [Fact]
    public void A_font_cut_short_after_its_table_list_is_refused()
    {
        byte[] data = File.ReadAllBytes(FontLocator.Locate(null, FontLocator.FcMatch).Regular);

        Assert.Throws<InvalidDataException>(() => AdvanceWidths.Read(data.AsSpan(0, 1024), Codepoints.All));
    }
}
