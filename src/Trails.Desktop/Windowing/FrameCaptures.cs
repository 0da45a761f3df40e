using System.Numerics;
using Raylib_cs;
using Trails.Desktop.Rendering;
using Trails.Engine.Core;
using Trails.Engine.Pictures;
using Trails.Engine.Rendering;
using Trails.Engine.UI;
using Image = Raylib_cs.Image;

namespace Trails.Desktop.Windowing;

/// <summary>
/// Takes the pictures the game asked for during the frame, once the frame is drawn and before it is
/// shown: the whole frame from the back buffer, a subtree by drawing it alone into a texture of its own
/// size (transparent where it draws nothing). A picture that cannot be taken fails its request alone.
/// </summary>
public sealed unsafe class FrameCaptures(DrawListRenderer renderer)
{
    private readonly DrawList _list = new();
    private readonly List<CaptureRequest> _requests = new();

    public void Fulfil(Game game)
    {
        if (game.Captures.PendingCount == 0) return;
        game.Captures.TakePending(_requests);
        try
        {
            foreach (var request in _requests)
            {
                try
                {
                    if (request.Prepare(game, _list, out var pixels))
                        request.Complete(request.Subtree == null ? Screen() : Offscreen(pixels, game.Screen.Scale));
                }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException)
                {
                    request.Fail(e.Message);
                }
            }
        }
        finally
        {
            _requests.Clear();
        }
    }

    private static CapturedImage Screen()
    {
        Rlgl.DrawRenderBatchActive();
        return Take(Raylib.LoadImageFromScreen(), flip: false);
    }

    private CapturedImage Offscreen(RectF pixels, float scale)
    {
        int width = (int)pixels.Width, height = (int)pixels.Height;
        var target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target)) throw new InvalidOperationException($"No {width}×{height} texture to draw into.");
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            try
            {
                renderer.DrawOffscreen(_list, scale, new Vector2(pixels.X, pixels.Y), height);
            }
            finally
            {
                Raylib.EndTextureMode();
            }
            // A texture drawn into holds its rows from the bottom.
            return Take(Raylib.LoadImageFromTexture(target.Texture), flip: true);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static CapturedImage Take(Image image, bool flip)
    {
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (flip) Raylib.ImageFlipVertical(ref image);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new CapturedImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
