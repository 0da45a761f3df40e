namespace Trails.App.Scenes;

/// <summary>
/// What the visitor has been told about saving, kept for the whole run so that a scene load does
/// not tell it again (<c>game.Process.Get&lt;SaveProblemTold&gt;()</c>).
/// </summary>
internal sealed class SaveProblemTold
{
    /// <summary>The visitor was told that progress cannot be saved, and saving has not come back since.</summary>
    public bool told;

    /// <summary>The notice of that is still up: the visitor has not closed it.</summary>
    public bool showing;
}
