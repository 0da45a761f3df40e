using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>The app's interface colours; every screen and picture takes its colours from here.</summary>
public static class Palette
{
    public static readonly Rgba Background = Rgba.Hex("#F2F4F8");
    public static readonly Rgba Card = Rgba.Hex("#FFFFFF");
    public static readonly Rgba Text = Rgba.Hex("#1F2A44");
    public static readonly Rgba SecondaryText = Rgba.Hex("#6B7385");
    public static readonly Rgba Highlight = Rgba.Hex("#86A7FF");
    public static readonly Rgba Primary = Rgba.Hex("#5B7CFA");
    public static readonly Rgba PrimaryPressed = Primary.Darker(0.1f);
    public static readonly Rgba Disabled = Rgba.Hex("#D5DAE5");
    public static readonly Rgba DisabledText = Rgba.Hex("#8A93A6");
    public static readonly Rgba MemorialRed = Rgba.Hex("#B23A3A");
    public static readonly Rgba Gold = Rgba.Hex("#C9A227");
    public static readonly Rgba Right = Rgba.Hex("#3BA55D");
    public static readonly Rgba Wrong = Rgba.Hex("#D64545");
    /// <summary>The pale faces of an answer marked right or wrong, under text in the full colour.</summary>
    public static readonly Rgba RightTint = Rgba.Hex("#D6F0DE");
    public static readonly Rgba WrongTint = Rgba.Hex("#F9DADA");
    public static readonly Rgba Warning = Rgba.Hex("#E0A100");
    public static readonly Rgba Backdrop = Text.WithAlpha(0.40f);
    public static readonly Rgba Shadow = Text.WithAlpha(0.08f);
    public static readonly Rgba BuildRouteActive = Rgba.Hex("#86A5FF");
    public static readonly Rgba BuildRouteInactive = Rgba.Hex("#B0B8C9");
}
