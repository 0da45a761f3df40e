using System.Numerics;
using Trails.Engine.UI;

namespace Trails.Engine.World;

/// <summary>One mesh to draw with its world matrix and colour.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Rgba Color, bool Unlit);
