using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.UI;

/// <summary>
/// Places the active children of its object in cells of one size, row by row from the top left, inside
/// padding and with spacing between cells. The cells are fixed by the grid rather than by what they hold,
/// so the grid places them before their own subtrees are laid out. Its preferred height holds every row.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>Cells in a row; 0 for as many as fit the inner width (at least one).</summary>
    public int Columns { get; set; }

    /// <summary>Widen the cells so that each row fills the inner width.</summary>
    public bool StretchCells { get; set; }

    /// <summary>
    /// Make every cell as tall as the tallest child asks (its text grew), never less than the cell size. The
    /// children's own layout runs after the grid's, so a change reaches the cells a frame later.
    /// </summary>
    public bool GrowCells { get; set; }

    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingBottom { get; set; }

    public float Padding
    {
        set { PaddingLeft = PaddingTop = PaddingRight = PaddingBottom = value; }
    }

    internal void PlaceChildren()
    {
        float inner = InnerWidth(Owner.Require<RectTransform>().LocalSize.X);
        int columns = ColumnsFor(inner);
        float cellWidth = CellWidth(inner, columns);
        float cellHeight = CellHeight(cellWidth);
        var children = Owner.Children;
        int n = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!LayoutSystem.Participates(children[i], out var rt)) continue;
            int row = n / columns, column = n % columns;
            var topLeft = new Vector2(PaddingLeft + column * (cellWidth + Spacing.X), PaddingTop + row * (cellHeight + Spacing.Y));
            LayoutSystem.Place(rt, topLeft, new Vector2(cellWidth, cellHeight));
            n++;
        }
    }

    private float CellWidth(float inner, int columns) =>
        StretchCells ? MathF.Max(0, (inner - (columns - 1) * Spacing.X) / columns) : CellSize.X;

    private float CellHeight(float cellWidth)
    {
        if (!GrowCells) return CellSize.Y;
        float height = CellSize.Y;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
            if (LayoutSystem.Participates(children[i], out var rt)) height = MathF.Max(height, LayoutSystem.PreferredHeight(rt, cellWidth));
        return height;
    }

    /// <summary>The height that holds every row at a width, padding included.</summary>
    internal float PreferredHeight(float width)
    {
        int n = 0;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
            if (LayoutSystem.Participates(children[i], out _)) n++;
        float inner = InnerWidth(width);
        int columns = ColumnsFor(inner);
        int rows = (n + columns - 1) / columns;
        return PaddingTop + PaddingBottom + rows * CellHeight(CellWidth(inner, columns)) + Math.Max(0, rows - 1) * Spacing.Y;
    }

    private float InnerWidth(float width) => width - PaddingLeft - PaddingRight;

    private int ColumnsFor(float inner)
    {
        if (Columns > 0) return Columns;
        float step = CellSize.X + Spacing.X;
        return step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.01f) / step));
    }
}
