/*
 * Keeps frame pixels on the GPU through raylib, as uncompressed RGBA with 8 bits a channel. Create
 * makes the texture, Update overwrites it in place, and the caller must Unload it.
 */
using Raylib_cs;
using Trails.Engine.Pictures;
using Image = Raylib_cs.Image;

namespace Trails.Desktop.Rendering;

public sealed unsafe class RaylibFrameUploader : IFrameUploader
{
    public Texture2D Create(FrameTexture frames)
    {
        Texture2D texture;
        // The image only borrows the pinned pixels, so the upload must finish inside this block.
        fixed (byte* pixels = frames.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = frames.Width,
                Height = frames.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // No mipmaps: a frame is replaced before it would pay for them.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// No size is passed, so the frame must still have the size the texture was created with.
    /// </summary>
    public void Update(Texture2D texture, FrameTexture frames) => Raylib.UpdateTexture(texture, frames.Pixels);

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);
}
