using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.Engine.World;

/// <summary>Draws a mesh at its object's world pose in its material's colour. A model is a tree of these.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material Material = new(Rgba.White);
}
