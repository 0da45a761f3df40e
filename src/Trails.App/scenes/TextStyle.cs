/*
 * Presets of size, weight and colour that UiKit.Text copies into a label's fields; a variant is
 * derived using `with`, which leaves the shared preset unchanged.
 */
using Trails.App.Art;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>A step of the type scale: size in canvas units, weight and colour.</summary>
public sealed record TextStyle(float Size, bool Bold, Rgba Color)
{
    public static readonly TextStyle ScreenTitle = new(64, true, Palette.Text);
    public static readonly TextStyle Heading = new(52, true, Palette.Text);
    public static readonly TextStyle CardTitle = new(46, true, Palette.Text);
    public static readonly TextStyle Body = new(38, false, Palette.Text);
    /// <summary>
    /// Same size as Body, so a field's hint in this style matches the typed text.
    /// </summary>
    public static readonly TextStyle Secondary = new(38, false, Palette.SecondaryText);
    public static readonly TextStyle Caption = new(32, false, Palette.SecondaryText);
    public static readonly TextStyle Small = new(28, false, Palette.SecondaryText);
    /// <summary>
    /// Card-coloured for captions on the primary fill; UiKit.Button swaps in the primary colour for
    /// secondary buttons.
    /// </summary>
    public static readonly TextStyle ButtonText = new(40, true, Palette.Card);
}
