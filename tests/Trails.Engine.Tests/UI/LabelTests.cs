using System.Numerics;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>Label layout with the test measurer: a letter is half the font size wide.</summary>
public sealed class LabelTests
{
    private readonly TestHost _host = Games.Start(scene =>
        Ui.Root(scene, "Box", 0, 0, 200, 54).Owner.Add(new Label { FontSize = 40 }));

    private Label Label => _host.Find("Box").Require<Label>();

    private string[] Lines() => Label.Layout().Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    [Theory]
    [InlineData("Маршрут", 40)]          // 140 wide: fits at full size
    [InlineData("Точка сбора", 36)]      // 220 wide at 40: one line again at 36
    [InlineData("Мемориал 1942", 32)]    // 13 letters fit 200 only at 32, four fifths of the size
    [InlineData("Мемориальный комплекс у старой дороги", 32)] // never fits: stops at four fifths
    public void Auto_shrink_reduces_the_size_until_the_text_fits_but_never_below_four_fifths(string text, float size)
    {
        Label.Text = text;

        // the size actually used
        Assert.Equal(size, Label.Layout().FontSize, 3);
    }

    [Fact]
    public void A_word_too_wide_for_the_box_shrinks_before_it_is_split_between_letters()
    {
        Label.RectTransform.SizeDelta = new Vector2(200, 400);
        Label.Text = "Освободитель";

        // 12 letters: split at 40 and 36 though two lines would fit the height; whole at 32
        Assert.Equal(32, Label.Layout().FontSize, 3);
        Assert.Equal(["Освободитель"], Lines());
    }

    [Fact]
    public void Without_auto_shrink_the_text_keeps_its_size_and_wraps()
    {
        Label.AutoShrink = false;
        Label.Text = "Мемориал 1942";

        // full size, two lines
        Assert.Equal(40, Label.Layout().FontSize);
        Assert.Equal(["Мемориал", "1942"], Lines());
    }

    [Fact]
    public void The_layout_follows_the_rect_when_it_changes_size()
    {
        Label.AutoShrink = false;
        Label.Text = "один два три";
        // 240 wide in a 200 box: two lines
        Assert.Equal(["один два", "три"], Lines());

        Label.RectTransform.SizeDelta = new Vector2(400, 54);
        // the wider box holds it on one line
        Assert.Equal(["один два три"], Lines());

        Label.RectTransform.SizeDelta = new Vector2(100, 54);
        // and a narrow one breaks it at every space
        Assert.Equal(["один", "два", "три"], Lines());
    }

    [Fact]
    public void The_layout_follows_the_wrap_and_spacing_settings()
    {
        Label.AutoShrink = false;
        Label.Text = "один два три";
        Assert.Equal(2, Lines().Length);

        Label.Wrap = false;
        // no wrapping now: one line
        Assert.Equal(["один два три"], Lines());

        Label.Wrap = true;
        Label.AutoShrink = true;
        Label.LineSpacing = 0.6f;
        // two lines of 40 × 0.6 fit the 54 high box: no need to shrink
        Assert.Equal(40, Label.Layout().FontSize);
    }

    [Fact]
    public void The_layout_follows_the_text()
    {
        Label.Text = "Маршрут";
        Assert.Equal(["Маршрут"], Lines());

        Label.Text = "Точка";
        // a new text is laid out anew
        Assert.Equal(["Точка"], Lines());
        Assert.Equal("Точка", Label.PlainText);
    }

    [Fact]
    public void The_preferred_height_counts_the_lines_at_full_size_for_a_width()
    {
        Label.Text = "один два три";

        // 40 × 1.35 a line: one line at 400 wide, three at 100
        Assert.Equal(54, Label.PreferredHeight(400), 3);
        Assert.Equal(162, Label.PreferredHeight(100), 3);

        Label.LineSpacing = 1;
        Label.Wrap = false;
        // settings that change the lines change the height
        Assert.Equal(40, Label.PreferredHeight(100), 3);
    }

    [Fact]
    public void A_zoomed_label_lays_out_as_at_its_own_size()
    {
        Label.AutoShrink = false;
        Label.Text = "один два три";
        var plain = Lines();

        Label.RectTransform.Scale = 2;
        // the same lines: zooming scales the text with its box instead of rewrapping it
        Assert.Equal(plain, Lines());
        Assert.Equal(40, Label.Layout().FontSize);
    }

    [Theory]
    [InlineData("Маршрут", 40, new[] { "Маршрут" })]                        // fits at full size
    [InlineData("Точка сбора", 36, new[] { "Точка сбора" })]               // 220 wide: one line at 90 %
    [InlineData("один два три", 32, new[] { "один два три" })]             // 240 wide: one line only at 80 %
    [InlineData("Точка сбора\nу моста", 36, new[] { "Точка сбора", "у моста" })] // every given line must fit
    [InlineData("Доступ к месту", 32, new[] { "Доступ к", "месту" })]      // too wide even at 80 %: wraps there
    public void A_heading_shrinks_before_it_wraps_and_its_preferred_height_is_what_is_drawn(string text, float size, string[] lines)
    {
        // a tall box, so only the width decides
        Label.RectTransform.SizeDelta = new Vector2(200, 500);
        Label.ShrinkBeforeWrap = true;
        Label.Text = text;

        Assert.Equal(size, Label.Layout().FontSize, 3);
        Assert.Equal(lines, Lines());
        // a layout group sizing the heading gives it exactly the drawn lines' height
        Assert.Equal(lines.Length * size * Label.LineSpacing, Label.PreferredHeight(200), 3);
    }

    [Fact]
    public void Without_shrinking_first_a_heading_wraps_at_full_size_when_the_height_allows()
    {
        Label.RectTransform.SizeDelta = new Vector2(200, 500);
        Label.Text = "Точка сбора";

        // two lines at 40 fit the tall box, so nothing shrinks
        Assert.Equal(40, Label.Layout().FontSize, 3);
        Assert.Equal(["Точка", "сбора"], Lines());
        Assert.Equal(2 * 40 * 1.35f, Label.PreferredHeight(200), 3);
    }
}
