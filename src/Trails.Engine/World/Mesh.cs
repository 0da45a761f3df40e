using System.Numerics;

namespace Trails.Engine.World;

/// <summary>
/// Triangles built once from code and never changed: positions, one normal a vertex (flat faces repeat
/// their corners) and indices. The host uploads a mesh once and keeps it by <see cref="Id"/>. A triangle's
/// corners go counter-clockwise seen from outside: the host draws only the side they face.
/// </summary>
public sealed class Mesh
{
    private static int _lastId;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        if (positions.Length != normals.Length) throw new ArgumentException("A normal is needed for every position.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.");
        foreach (var i in indices)
            if (i >= positions.Length) throw new ArgumentException($"Index {i} is past the {positions.Length} positions.");
        Id = Interlocked.Increment(ref _lastId);
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        (Min, Max) = BoundsOf(positions);
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The corners of the box around every position, in the mesh's own space.</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    private static (Vector3, Vector3) BoundsOf(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
