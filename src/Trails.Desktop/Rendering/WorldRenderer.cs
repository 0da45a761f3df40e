using System.Numerics;
using Raylib_cs;
using Trails.Engine.Pictures;
using Trails.Engine.World;

namespace Trails.Desktop.Rendering;

/// <summary>
/// Draws the engine's world draw list under the UI: the backdrop, then the meshes lit by the sun with the
/// depth buffer, then the billboards. Draws nothing at all for a list without a camera, so a scene
/// without a world looks as it always did. The camera's view and projection are the engine's own
/// (right-handed, vertical field of view, its near and far planes), with the window's aspect.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly WorldShader _shader;
    private readonly WorldMeshes _meshes = new();
    private readonly WorldBillboards _billboards;
    private readonly WorldBackdrop _backdrop;

    private WorldRenderer(WorldShader shader, WorldBillboards billboards, WorldBackdrop backdrop)
    {
        _shader = shader;
        _billboards = billboards;
        _backdrop = backdrop;
    }

    /// <param name="pictureOf">The uploaded texture of a backdrop picture; null while it has none.</param>
    /// <exception cref="InvalidOperationException">The GPU driver did not compile the world's shader.</exception>
    public static WorldRenderer Load(Func<FrameTexture, Texture2D?> pictureOf)
    {
        var shader = WorldShader.Load();
        return new WorldRenderer(shader, WorldBillboards.Load(), new WorldBackdrop(pictureOf));
    }

    /// <summary>The meshes as uploaded and the shader they are drawn with, for a measurement that draws them without the engine.</summary>
    internal WorldMeshes Meshes => _meshes;
    internal WorldShader Shader => _shader;

    public void Draw(WorldDrawList list, int width, int height)
    {
        if (list.Camera is not { } camera || width <= 0 || height <= 0) return;
        _backdrop.Draw(camera, width, height);
        var pose = camera.Owner.Transform;
        var eye = pose.Position;
        var forward = pose.Forward;
        var up = pose.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective));
        try
        {
            _shader.Light(list.Light);
            var meshes = list.Meshes;
            for (int i = 0; i < meshes.Count; i++)
            {
                var draw = meshes[i];
                _shader.Draw(_meshes.Get(draw.Mesh), draw);
            }
            // Seen along +Z, the object's +X is on the screen's left: the screen's right is its -X.
            _billboards.Draw(list.Billboards, eye, -pose.Right, up);
        }
        finally
        {
            Raylib.EndMode3D();
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _billboards.Dispose();
        _shader.Dispose();
    }
}
