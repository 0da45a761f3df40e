using System.Net.Http.Headers;
using Trails.App.Art;
using Trails.Engine.UI;

namespace Trails.App;

/// <summary>What the app tells the engine about itself: its look, its folders' name and how it introduces itself to servers.</summary>
public static class AppIdentity
{
    /// <summary>The name of the app's data and cache folders under the XDG base folders.</summary>
    public const string FolderName = "memorial-routes";

    private const string Product = "MemorialRoutes";

    /// <summary>The user agent of every request: the product and the app's version.</summary>
    public static ProductInfoHeaderValue UserAgent(string version) => new(Product, version);

    /// <summary>The engine's control look in the app's palette.</summary>
    public static UiLook Look { get; } = new()
    {
        TextColor = Palette.Text,
        DisabledFill = Palette.Disabled,
        DisabledText = Palette.DisabledText,
        ShadowColor = Palette.Shadow,
        FocusRingColor = Palette.Primary,
        FocusRingHalo = Palette.Card,
    };
}
