using Raylib_cs;
using EngineMesh = Trails.Engine.World.Mesh;

namespace Trails.Desktop.Rendering;

/// <summary>
/// The GPU copies of the world's meshes, one per mesh id, uploaded the first time a mesh is drawn and
/// kept until the window closes: a mesh never changes, and models share theirs.
/// </summary>
public sealed unsafe class WorldMeshes : IDisposable
{
    private readonly Dictionary<int, Mesh> _uploaded = new();

    public Mesh Get(EngineMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh.Id, out var gpu)) return gpu;
        gpu = Upload(mesh);
        _uploaded[mesh.Id] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
        _uploaded.Clear();
    }

    /// <summary>Copies into memory raylib owns, since unloading the mesh frees it there.</summary>
    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(source.Positions.Length, source.TriangleCount)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(source.Positions.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(source.Normals.Length * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort))),
        };
        source.Positions.AsSpan().CopyTo(new Span<System.Numerics.Vector3>(mesh.Vertices, source.Positions.Length));
        source.Normals.AsSpan().CopyTo(new Span<System.Numerics.Vector3>(mesh.Normals, source.Normals.Length));
        source.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, source.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
