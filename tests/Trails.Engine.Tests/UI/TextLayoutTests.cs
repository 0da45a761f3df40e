using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>Line breaking with a measurer where every letter is one unit wide (size 2, half an em each).</summary>
public sealed class TextLayoutTests
{
    private const float Size = 2;

    private static List<TextLine> Lay(string text, float width, bool wrap = true) =>
        TextLayout.Lay(RichText.Parse(text), width, Size, false, wrap, new MonospaceText());

    private static string[] Lines(string text, float width, bool wrap = true) =>
        Lay(text, width, wrap).Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    [Theory]
    [InlineData("один два три", 10, "один два", "три")]
    [InlineData("абвгдежз ий", 10, "абвгдежз", "ий")]
    [InlineData("ровно десять", 12, "ровно десять")]
    [InlineData("а б в г д е", 3, "а б", "в г", "д е")]
    [InlineData("строка\nдругая", 40, "строка", "другая")]
    [InlineData("до\n\nпосле", 40, "до", "", "после")]
    [InlineData("ааааааааааааааа", 10, "аааааааааа", "ааааа")]
    [InlineData("да ааааааааааааааа", 10, "да", "аааааааааа", "ааааа")]
    [InlineData("  ааааааааааааааа да", 10, "аааааааааа", "ааааа да")]
    [InlineData("", 10, "")]
    [InlineData("воинам-освободителям", 14, "воинам-", "освободителям")]
    [InlineData("воинам-освободителям", 30, "воинам-освободителям")]
    [InlineData("герои - земляки", 8, "герои -", "земляки")]
    [InlineData("-10 градусов", 4, "-10", "град", "усов")]
    public void Text_wraps_at_spaces_and_hyphens_and_splits_a_word_only_when_it_cannot_fit_a_line(string text, float width, params string[] expected)
    {
        // the lines as they will be drawn
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Without_wrapping_only_line_feeds_break()
    {
        // one long line, then the one after the line feed
        Assert.Equal(["один два три четыре", "пять"], Lines("один два три четыре\nпять", 5, wrap: false));
    }

    [Theory]
    [InlineData("Маршрут <color=#86A7FF>номер три</color> открыт для всех гостей")]
    [InlineData("аааааааааа<color=#FF0000>ббб</color>")]
    [InlineData("ааааааа<color=#FF0000>бббббббббббб</color>вввв")]
    [InlineData("<color=#FF0000>ааааааааааааааааааааааааааааа</color>")]
    public void No_line_is_wider_than_the_width_and_no_letter_is_lost(string text)
    {
        var lines = Lay(text, 10);

        // each line fits, and its width is what its runs measure
        Assert.All(lines, l => Assert.InRange(l.Width, 0, 10));
        Assert.All(lines, l => Assert.Equal(l.Runs.Sum(r => r.Text.Length), l.Width));
        // only the spaces at the breaks are gone
        Assert.Equal(RichText.Plain(text).Replace(" ", ""), string.Concat(lines.SelectMany(l => l.Runs).Select(r => r.Text)).Replace(" ", ""));
    }

    [Fact]
    public void Colours_carry_over_a_wrap()
    {
        var lines = Lay("<color=#FF0000>красный цвет</color> и", 10);

        // the coloured phrase breaks between its words; each part keeps the colour, the rest has none
        Assert.Equal(2, lines.Count);
        Assert.Equal([new TextRun("красный", Rgba.Hex("#FF0000"))], lines[0].Runs);
        Assert.Equal([new TextRun("цвет", Rgba.Hex("#FF0000")), new TextRun(" и", null)], lines[1].Runs);
    }

    [Fact]
    public void A_word_split_where_its_colour_changes_keeps_both_colours()
    {
        var lines = Lay("аааааааааа<color=#FF0000>ббб</color>", 10);

        // the first colour fills the first line, the second starts the next
        Assert.Equal([new TextRun("аааааааааа", null)], lines[0].Runs);
        Assert.Equal([new TextRun("ббб", Rgba.Hex("#FF0000"))], lines[1].Runs);
    }

    [Fact]
    public void Only_the_lines_of_a_word_split_between_letters_say_so()
    {
        // the first line ends inside the long word; the line after the space does not
        Assert.Equal([true, false], Lay("ааааааааааааааа", 10).Select(l => l.BreaksWord));
        Assert.Equal([false, false], Lay("воинам-освободителям", 14).Select(l => l.BreaksWord));
    }
}
