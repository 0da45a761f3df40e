/*
 * Converts an engine colour to raylib's, channel by channel, alpha included.
 */
using Raylib_cs;
using Trails.Engine.UI;

namespace Trails.Desktop.Rendering;

public static class Colors
{
    public static Color Of(Rgba c) => new(c.R, c.G, c.B, c.A);
}
