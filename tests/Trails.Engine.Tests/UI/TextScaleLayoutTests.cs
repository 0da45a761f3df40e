using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>
/// The layout pieces that let a screen grow with its text instead of clipping it: a least height, a child
/// that fills what a growing neighbour leaves, wrapping rows, strips as tall as their cards, growing grid cells.
/// </summary>
public sealed class TextScaleLayoutTests
{
    private TestHost _host = null!;

    private TestHost Start(Action<SceneObject> build) =>
        _host = Games.Start(scene => build(Ui.Root(scene, "Root", 0, 0, 400, 600).Owner));

    private Vector2 Size(string path) => _host.Find("Root/" + path).Require<RectTransform>().Size;
    private Vector2 At(string path) => _host.Find("Root/" + path).Require<RectTransform>().Rect.Position;

    private static Label Text(SceneObject parent, string name, string text, float width = 400)
    {
        var label = Ui.Box(parent, name, 0, 0, width, 0).Owner.Add(new Label { FontSize = 20, LineSpacing = 1, AutoShrink = false, Text = text });
        return label;
    }

    [Fact]
    public void A_stack_keeps_its_least_height_until_its_text_needs_more()
    {
        Start(root =>
        {
            root.Add(new LayoutGroup());
            var card = Ui.Box(root, "Card", 0, 0, 400, 0).Owner;
            card.Add(new LayoutGroup());
            card.Add(new LayoutElement { MinHeight = 100 });
            Text(card, "Name", "один два три четыре пять");   // 24 letters of 10: 240 wide, one line
        });
        // one line of 20 is less than the least height
        Assert.Equal(100, Size("Card").Y, 3);

        // 36 words of five letters, six to a line of 400: six lines of 20
        _host.Find("Root/Card/Name").Require<Label>().Text = string.Join(' ', Enumerable.Repeat("слово", 36));
        _host.Step();
        Assert.Equal(120, Size("Card").Y, 3);
    }

    [Fact]
    public void A_filling_child_takes_the_height_a_growing_bar_leaves()
    {
        Start(root =>
        {
            root.Add(new LayoutGroup());
            Text(root, "Bar", "заголовок");
            Ui.Box(root, "Page", 0, 0, 400, 0).Owner.Add(new LayoutElement { FillHeight = true });
            Ui.Box(root, "Controls", 0, 0, 400, 0).Owner.Add(new LayoutElement { PreferredHeight = 100 });
        });
        // a bar of one line of 20, the controls at the foot, the page between
        Assert.Equal(480, Size("Page").Y, 3);
        Assert.Equal(500, At("Controls").Y, 3);

        _host.Game.TextScale.Set(150);
        _host.Step();
        // the bar's line is 30 high now: the page gives up the difference, the controls stay at the foot
        Assert.Equal(470, Size("Page").Y, 3);
        Assert.Equal(30, At("Page").Y, 3);
        Assert.Equal(500, At("Controls").Y, 3);
    }

    [Fact]
    public void A_wrapping_row_starts_a_new_line_when_a_child_would_pass_its_width_and_is_as_high_as_its_lines()
    {
        Start(root =>
        {
            root.Add(new LayoutGroup());
            var row = Ui.Box(root, "Row", 0, 0, 400, 0).Owner;
            row.Add(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = 10, StretchAcross = false, WrapLines = true });
            foreach (var (name, width, height) in new[] { ("A", 150f, 40f), ("B", 150f, 60f), ("C", 150f, 40f) })
            {
                var chip = Ui.Box(row, name, 0, 0, width, height).Owner;
                chip.Add(new LayoutElement { PreferredWidth = width });
            }
        });
        // A and B fit 400 side by side; C goes under them, below the taller B
        Assert.Equal(new Vector2(160, 0), At("Row/B"));
        Assert.Equal(new Vector2(0, 70), At("Row/C"));
        Assert.Equal(110, Size("Row").Y, 3);
    }

    [Fact]
    public void A_sideways_strip_is_as_high_as_its_tallest_card()
    {
        Start(root =>
        {
            root.Add(new LayoutGroup());
            var strip = Ui.Box(root, "Strip", 0, 0, 400, 0).Owner;
            strip.Add(new LayoutElement { MinHeight = 50 });
            var cards = Ui.Box(strip, "Cards", 0, 0, 100, 0);
            cards.AnchorMax = new Vector2(0, 1);
            cards.Owner.Add(new LayoutGroup { Axis = LayoutAxis.Horizontal, StretchAcross = false, PaddingTop = 5, PaddingBottom = 5 });
            cards.Owner.Add(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.Unconstrained });
            strip.Add(new ScrollView { Viewport = strip.Require<RectTransform>(), Content = cards, Horizontal = true, Vertical = false });
            foreach (var name in new[] { "Short", "Long" })
            {
                var card = Ui.Box(cards.Owner, name, 0, 0, 100, 0).Owner;
                card.Add(new LayoutElement { PreferredWidth = 100 });
                card.Add(new LayoutGroup());
                card.Add(new ContentSizeFitter());
                Text(card, "Name", name == "Short" ? "дом" : "дом у старой дороги", 100);
            }
        });
        // the long name takes 3 lines of 20 in 100, and the padding 10 more
        Assert.Equal(70, Size("Strip").Y, 3);
    }

    [Fact]
    public void Growing_grid_cells_take_the_tallest_childs_height_a_frame_after_it_grew()
    {
        Start(root =>
        {
            root.Add(new LayoutGroup());
            var grid = Ui.Box(root, "Grid", 0, 0, 400, 0).Owner;
            grid.Add(new GridLayoutGroup { CellSize = new Vector2(200, 30), Columns = 2, GrowCells = true });
            foreach (var (name, text) in new[] { ("A", "один"), ("B", "один два три четыре") })
            {
                var tile = Ui.Box(grid, name, 0, 0, 200, 30).Owner;
                tile.Add(new LayoutGroup());
                Text(tile, "Text", text, 200);
            }
        });
        _host.Step();
        // B's text is 19 letters of 10 in 200: one line of 20, less than the cell
        Assert.Equal(30, Size("Grid/A").Y, 3);

        _host.Game.TextScale.Set(150);
        _host.Step(2);
        // at 15 a letter it takes two lines of 30: both cells of the row grow to 60, and the grid with them
        Assert.Equal(60, Size("Grid/A").Y, 3);
        Assert.Equal(60, Size("Grid").Y, 3);
    }
}
