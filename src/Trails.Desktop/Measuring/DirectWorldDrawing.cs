using System.Numerics;
using Raylib_cs;
using Trails.Desktop.Rendering;
using Trails.Engine.World;
using Mesh = Raylib_cs.Mesh;

namespace Trails.Desktop.Measuring;

/// <summary>
/// One frame of the world's meshes taken once from the draw list: each uploaded mesh with its world matrix
/// and colour, drawn by raylib with the world's own shader and nothing else: no game step, no draw list,
/// no backdrop, billboards or UI. What the world's meshes cost the window by themselves.
/// </summary>
public sealed class DirectWorldDrawing
{
    private readonly Mesh[] _meshes;
    private readonly MeshDraw[] _draws;
    private readonly Camera3D _camera;
    private readonly float _near, _far;
    private readonly WorldLight? _light;
    private readonly WorldShader _shader;

    private DirectWorldDrawing(Mesh[] meshes, MeshDraw[] draws, Camera3D camera, float near, float far, WorldLight? light, WorldShader shader)
    {
        _meshes = meshes;
        _draws = draws;
        _camera = camera;
        _near = near;
        _far = far;
        _light = light;
        _shader = shader;
    }

    public int MeshCount => _draws.Length;
    public int TriangleCount => _draws.Sum(d => d.Mesh.TriangleCount);

    /// <summary>Takes the list's meshes and camera as they are now, with the renderer's uploads and shader.</summary>
    public static DirectWorldDrawing Capture(WorldDrawList list, WorldRenderer renderer)
    {
        var camera = list.Camera ?? throw new InvalidOperationException("The scene has no camera to measure.");
        var pose = camera.Owner.Transform;
        var eye = pose.Position;
        var draws = list.Meshes.ToArray();
        return new DirectWorldDrawing(draws.Select(d => renderer.Meshes.Get(d.Mesh)).ToArray(), draws,
            new Camera3D(eye, eye + pose.Forward, pose.Up, camera.FieldOfView, CameraProjection.Perspective),
            camera.Near, camera.Far, list.Light, renderer.Shader);
    }

    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(_near, _far);
        Raylib.BeginMode3D(_camera);
        _shader.Light(_light);
        for (int i = 0; i < _draws.Length; i++) _shader.Draw(_meshes[i], _draws[i]);
        Raylib.EndMode3D();
    }
}
