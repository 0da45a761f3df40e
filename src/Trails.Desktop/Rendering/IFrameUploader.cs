using Raylib_cs;
using Trails.Engine.Pictures;

namespace Trails.Desktop.Rendering;

/// <summary>Puts frame textures' pixels on the GPU; apart from the cache so that what it uploads can be counted.</summary>
public interface IFrameUploader
{
    /// <summary>A texture of the frame texture's size holding its latest frame.</summary>
    Texture2D Create(FrameTexture frames);

    /// <summary>Writes the latest frame into a texture made by <see cref="Create"/>.</summary>
    void Update(Texture2D texture, FrameTexture frames);

    void Unload(Texture2D texture);
}
