using Trails.Engine.UI;

namespace Trails.Engine.World;

/// <summary>How a mesh part looks: one colour, lit by the world's light unless <see cref="Unlit"/>. Changed at run time (a burnt vehicle greys).</summary>
public sealed class Material
{
    public Material(Rgba color, bool unlit = false)
    {
        Color = color;
        Unlit = unlit;
    }

    public Rgba Color { get; set; }

    /// <summary>Drawn in its colour as it is, without shading (glows, flashes, markers).</summary>
    public bool Unlit { get; set; }
}
