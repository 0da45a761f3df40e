/*
 * Stands in for the GPU uploader in tests: each call is counted first, then forwarded if there is
 * an inner uploader.
 */
using Raylib_cs;
using Trails.Desktop.Rendering;
using Trails.Engine.Pictures;

namespace Trails.Desktop.Tests.Rendering;

/// <summary>Counts what reaches the GPU, passing it on to a real uploader when given one.</summary>
public sealed class CountingUploader(IFrameUploader? inner = null) : IFrameUploader
{
    private uint _lastId;

    public int Creates { get; private set; }
    public int Updates { get; private set; }
    public int Unloads { get; private set; }

    public Texture2D Create(FrameTexture frames)
    {
        Creates++;
        // Without an inner uploader the texture is made up, with ids from 1 upwards, so tests can
        // tell textures apart without a window.
        return inner?.Create(frames) ?? new Texture2D { Id = ++_lastId, Width = frames.Width, Height = frames.Height };
    }

    public void Update(Texture2D texture, FrameTexture frames)
    {
        Updates++;
        inner?.Update(texture, frames);
    }

    public void Unload(Texture2D texture)
    {
        Unloads++;
        inner?.Unload(texture);
    }
}
