using Raylib_cs;
using Trails.Engine.Pictures;
using Trails.Engine.World;

namespace Trails.Desktop.Rendering;

/// <summary>
/// Behind the world: the camera's picture stretched over the window when it has one and the host has
/// uploaded it, else the camera's colours blended from the top of the window to the bottom.
/// </summary>
/// <param name="pictureOf">The uploaded texture of a frame picture, or null while it has none.</param>
public sealed class WorldBackdrop(Func<FrameTexture, Texture2D?> pictureOf)
{
    public void Draw(Camera camera, int width, int height)
    {
        if (camera.BackdropPicture is { } picture && pictureOf(picture) is { } texture)
        {
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), default, 0, Color.White);
            return;
        }
        Raylib.DrawRectangleGradientV(0, 0, width, height, Colors.Of(camera.BackdropTop), Colors.Of(camera.BackdropBottom));
    }
}
