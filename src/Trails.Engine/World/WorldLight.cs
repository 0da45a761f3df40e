using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.Engine.World;

/// <summary>The scene's sun: a direction its light travels, its colour, and the ambient share that shadowed faces keep.</summary>
public sealed class WorldLight : Component
{
    public Vector3 Direction = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
    public Rgba Color = new(0xFF, 0xF6, 0xE6);
    public float Ambient = 0.45f;
}
