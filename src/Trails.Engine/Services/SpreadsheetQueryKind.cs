namespace Trails.Engine.Services;

/// <summary>What a spreadsheet response answers.</summary>
public enum SpreadsheetQueryKind
{
    /// <summary>A cell's value: the payload is its text.</summary>
    CellValue,

    /// <summary>The sheet could not be read: the payload is the reason.</summary>
    Error,
}
