using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>The grid: cells row by row inside padding, and the height it asks of what holds it.</summary>
public sealed class GridLayoutTests
{
    /// <summary>A 530 wide grid (padding 20, spacing 10 × 20, cells 100 × 50) with the given number of children.</summary>
    private static TestHost StartGrid(int children, Action<GridLayoutGroup>? configure = null) => Games.Start(scene =>
    {
        var grid = Ui.Root(scene, "Grid", 0, 0, 530, 10);
        var group = grid.Owner.Add(new GridLayoutGroup { CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 20), Padding = 20 });
        grid.Owner.Add(new ContentSizeFitter());
        for (int i = 0; i < children; i++) Ui.Box(grid.Owner, $"C{i}", 300, 300, 7, 7);
        configure?.Invoke(group);
    });

    private static RectF RectOf(TestHost host, string path) => host.Find(path).Require<RectTransform>().Rect;

    [Theory]
    // 490 inner: four cells of 100 with 10 between fit (430), a fifth would need 540
    [InlineData(0, false, 4, 110f, 100f)]
    [InlineData(3, false, 3, 110f, 100f)]
    // stretched: three cells share 490 less two gaps
    [InlineData(3, true, 3, 166.667f, 156.667f)]
    public void Children_fill_rows_from_the_top_left_and_wrap_to_the_next_row(int columns, bool stretch, int perRow, float step, float width)
    {
        var host = StartGrid(7, g => { g.Columns = columns; g.StretchCells = stretch; });

        host.Step();
        for (int i = 0; i < 7; i++)
        {
            var r = RectOf(host, $"Grid/C{i}");
            // column and row from the index, cells of the grid's size
            Assert.Equal(20 + i % perRow * step, r.X, 2);
            Assert.Equal(20 + i / perRow * 70, r.Y, 2);
            Assert.Equal(width, r.Width, 2);
            Assert.Equal(50, r.Height, 2);
        }
    }

    [Theory]
    [InlineData(0, 0, 40)]         // no rows: only the padding
    [InlineData(4, 0, 90)]         // one full row
    [InlineData(5, 0, 160)]        // a fifth child opens a second row
    [InlineData(5, 2, 230)]        // two columns: three rows
    public void The_fitted_height_holds_every_row(int children, int columns, float height)
    {
        var host = StartGrid(children, g => g.Columns = columns);

        host.Step();
        Assert.Equal(height, RectOf(host, "Grid").Height, 2);
    }

    [Fact]
    public void Inactive_children_take_no_cell_and_a_vertical_list_gives_the_grid_its_rows()
    {
        var host = Games.Start(scene =>
        {
            var list = Ui.Root(scene, "List", 0, 0, 530, 1000);
            list.Owner.Add(new LayoutGroup { Spacing = 5 });
            var grid = Ui.Box(list.Owner, "Grid", 0, 0, 10, 10).Owner;
            grid.Add(new GridLayoutGroup { CellSize = new Vector2(100, 50), Columns = 2 });
            for (int i = 0; i < 4; i++) Ui.Box(grid, $"C{i}", 0, 0, 7, 7);
            grid.Find("C1")!.SetActive(false);
            Ui.Box(list.Owner, "Below", 0, 0, 530, 30);
        });

        host.Step();
        // C2 takes the place C1 left; three cells make two rows of 50
        Assert.Equal(new RectF(100, 0, 100, 50), RectOf(host, "List/Grid/C2"));
        Assert.Equal(100, RectOf(host, "List/Grid").Height, 2);
        Assert.Equal(105, RectOf(host, "List/Below").Y, 2);
    }
}
