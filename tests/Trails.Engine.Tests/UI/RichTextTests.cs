/*
 * Checks how colour markup is split into runs and how it is stripped for plain text. The parsing
 * cases go through Runs, which flattens each run to one string so that a whole result compares as
 * an array; the stripping case calls Plain directly.
 */
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>Each run as its text, followed by "|" and its colour when it has one.</summary>
    private static string[] Runs(string text) =>
        RichText.Parse(text).Select(r => r.Color is { } c ? $"{r.Text}|{c}" : r.Text).ToArray();

    /// <summary>
    /// Colours nest: in the third case the inner close brings the outer red back for "в", and the
    /// outer close leaves "г" uncoloured. A close with nothing open stays text, in one run with its
    /// neighbours. Colours compare as printed, so lower-case digits come back upper-case.
    /// </summary>
    [Theory]
    [InlineData("Без тегов", "Без тегов")]
    [InlineData("Очки: <color=#86A7FF>5</color> из 7", "Очки: ", "5|#86A7FF", " из 7")]
    [InlineData("<color=#FF0000>а<color=#00FF00>б</color>в</color>г", "а|#FF0000", "б|#00FF00", "в|#FF0000", "г")]
    [InlineData("<color=#FF000080>полупрозрачный</color>", "полупрозрачный|#FF000080")]
    [InlineData("<color=\"#86A7FF\">в кавычках</color>", "в кавычках|#86A7FF")]
    [InlineData("<color=#86a7ff>строчные</color>", "строчные|#86A7FF")]
    [InlineData("<color=#86A7FF>до конца", "до конца|#86A7FF")]
    [InlineData("<b>жирный</b> текст", "<b>жирный</b> текст")]
    [InlineData("лишний </color> тег", "лишний </color> тег")]
    [InlineData("<color=#GG0000>не цвет</color>", "<color=#GG0000>не цвет</color>")]
    [InlineData("<color=#12345 >не цвет</color>", "<color=#12345 >не цвет</color>")]
    [InlineData("<color=#12345>пять цифр</color>", "<color=#12345>пять цифр</color>")]
    [InlineData("<color=#FF0000 без конца", "<color=#FF0000 без конца")]
    [InlineData("<color=#FF0000>а</color></color>б", "а|#FF0000", "</color>б")]
    [InlineData("", new string[0])]
    public void Colour_tags_become_runs_and_anything_else_stays_text(string text, params string[] expected)
    {
        // the runs in order, each with its colour
        Assert.Equal(expected, Runs(text));
    }

    /// <summary>
    /// The b tag survives because only colour is markup here, and the spaces beside a removed tag
    /// stay.
    /// </summary>
    [Fact]
    public void Plain_drops_only_the_colour_tags()
    {
        // the text as shown
        Assert.Equal("Очки: 5 <b>", RichText.Plain("Очки: <color=#86A7FF>5</color> <b>"));
    }
}
