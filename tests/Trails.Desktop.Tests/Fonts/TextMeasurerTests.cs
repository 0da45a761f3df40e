/*
 * Checks text widths and vertical metrics through one measurer loaded from the fonts fontconfig
 * finds, shared by the tests as a static field. Width tests mostly compare one measurement with
 * another, so they need few fixed numbers; the metrics test does hold DejaVu's own values.
 */
using Trails.Desktop.Fonts;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Fonts;

/// <summary>Measures with the machine's DejaVu Sans, as the app draws it.</summary>
public sealed class TextMeasurerTests
{
    private static readonly RaylibTextMeasurer Measurer = RaylibTextMeasurer.Load(FontLocator.Locate(null, FontLocator.FcMatch));

    [Fact]
    public void Width_grows_in_proportion_to_the_font_size()
    {
        float small = Measurer.Measure("Маршруты памяти", 19, false);

        // The text has 15 characters, so the range of 95 to 228 allows an average of about a third
        // to four fifths of the font size for each.
        Assert.InRange(small, 19 * 5, 19 * 12);
        Assert.Equal(small * 2, Measurer.Measure("Маршруты памяти", 38, false), 3);
    }

    [Fact]
    public void A_text_measures_as_the_sum_of_its_parts_so_runs_join_without_gaps()
    {
        // Splitting must not change the total, so no rounding or pair adjustment may enter at the
        // joins; spaces at the ends of parts have to count too.
        float whole = Measurer.Measure("Вечный огонь — 1941", 38, true);
        float parts = Measurer.Measure("Вечный ", 38, true) + Measurer.Measure("огонь — ", 38, true) + Measurer.Measure("1941", 38, true);

        Assert.Equal(whole, parts, 3);
    }

    [Fact]
    public void Cyrillic_letters_have_their_own_widths_rather_than_the_fallback_glyph()
    {
        // One letter wider and one narrower than the question mark: had both fallen back to it,
        // all three widths would be equal.
        float w = Measurer.Measure("ш", 100, false), i = Measurer.Measure("і", 100, false), q = Measurer.Measure("?", 100, false);

        Assert.True(w > q && i < q, $"ш {w}, і {i}, ? {q}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_no_break_space_is_as_wide_as_a_space(bool bold)
    {
        // the app keeps one-letter words with the next one by a no-break space: it must still show as a gap
        Assert.Equal(Measurer.Measure("в городе", 38, bold), Measurer.Measure("в\u00A0городе", 38, bold), 3);
    }

    [Fact]
    public void Bold_is_wider_than_regular()
    {
        Assert.True(Measurer.Measure("Загрузка маршрутов", 40, true) > Measurer.Measure("Загрузка маршрутов", 40, false));
    }

    [Fact]
    public void The_zero_width_space_takes_no_room_and_an_unknown_character_takes_the_fallbacks()
    {
        Assert.Equal(Measurer.Measure("<b", 38, false), Measurer.Measure("<\u200Bb", 38, false));
        // The fallback is the question mark, so both texts measure exactly alike.
        Assert.Equal(Measurer.Measure("?", 38, false), Measurer.Measure("漢", 38, false));
    }

    [Fact]
    public void The_vertical_metrics_are_read_from_the_font_file()
    {
        var metrics = VerticalMetrics.Read(File.ReadAllBytes(Measurer.RegularFace.Path));

        // DejaVu Sans: 2048 units per em, ascender 1901, descender -483.
        Assert.Equal(new VerticalMetrics(2048, 1901, -483, 0), metrics);
        // The box is ascender minus descender, 1901 + 483 = 2384 units, or about 1.164 em.
        Assert.Equal(2384f / 2048, metrics.BoxPerEm, 4);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        using var temp = new TempFolder();
        string path = temp.Write("not-a-font.ttf", "plain text, not a font");

        Assert.Throws<InvalidDataException>(() => FaceMetrics.Load(path));
    }
}
