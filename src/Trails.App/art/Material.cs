using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>A surface's three flat tones under the scene's single light from the upper left.</summary>
internal readonly record struct Material(Rgba Lit, Rgba Mid, Rgba Shade)
{
    public static Material Of(string lit, string mid, string shade) => new(Rgba.Hex(lit), Rgba.Hex(mid), Rgba.Hex(shade));
}
