using System.Globalization;

namespace Trails.Engine.Services;

/// <summary>A cell named the spreadsheet way: column letters ("A", "AB") and a row number counted from 1.</summary>
public readonly record struct SheetAddress(int ColumnIndex, int RowIndex)
{
    private const int MaxColumnLetters = 3;

    /// <summary>Reads a column and a row; the indexes of the result count from 0.</summary>
    public static bool TryParse(string column, string row, out SheetAddress address)
    {
        address = default;
        if (!TryColumn(column.Trim(), out int c)) return false;
        if (!int.TryParse(row.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int r) || r < 1) return false;
        address = new SheetAddress(c, r - 1);
        return true;
    }

    private static bool TryColumn(string letters, out int index)
    {
        index = 0;
        if (letters.Length is 0 or > MaxColumnLetters) return false;
        foreach (char ch in letters)
        {
            char upper = char.ToUpperInvariant(ch);
            if (upper is < 'A' or > 'Z') return false;
            index = index * 26 + (upper - 'A' + 1);
        }
        index--;
        return true;
    }
}
