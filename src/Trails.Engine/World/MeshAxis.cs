namespace Trails.Engine.World;

/// <summary>The local axis a round part of a mesh runs along: a wheel's axle, a barrel's bore.</summary>
public enum MeshAxis
{
    X,
    Y,
    Z,
}
