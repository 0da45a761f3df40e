using Raylib_cs;
using Image = Raylib_cs.Image;
using Trails.Engine.Pictures;
using Trails.Engine.Services;
using Trails.Engine.UI;

namespace Trails.Desktop.Rendering;

/// <summary>
/// The GPU textures of sprites, one per sprite key, made from the sprite's PNG the first time it is
/// drawn. Textures not drawn for a while are let go; a picture that cannot be decoded is reported once
/// and then drawn as nothing. Loading behind, a picture is drawn and decoded on a worker while the
/// frames go on without it, and only its upload to the GPU is left to the frame that first finds it ready.
/// Frame textures (moving pictures) are kept beside them, uploaded again whenever a new frame was written.
/// </summary>
public sealed class TextureCache(IDebugLog log, bool loadBehind = false, IFrameUploader? frameUploader = null) : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is unloaded (about ten seconds at 60 frames a second).</summary>
    private const long IdleFrames = 600;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _idle = new();
    private readonly FrameTextures _frames = new(frameUploader ?? new RaylibFrameUploader());
    private long _frame;

    /// <summary>The texture of the sprite, or null when its picture is broken.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (!_entries.TryGetValue(sprite.Key, out var entry))
        {
            entry = loadBehind ? new Entry(Task.Run(() => Decode(sprite))) : Upload(Decode(sprite));
            _entries[sprite.Key] = entry;
        }
        else if (entry.Decoding is { IsCompleted: true } decoded)
        {
            entry = Upload(decoded.Result);
            _entries[sprite.Key] = entry;
        }
        entry.LastFrame = _frame;
        return entry.Valid ? entry.Texture : null;
    }

    /// <summary>The texture showing the frame texture's latest frame, uploaded if it changed; null before its first frame.</summary>
    public Texture2D? FrameTextureFor(FrameTexture frames) => _frames.For(frames, _frame);

    /// <summary>Counts a frame and unloads the textures that have been idle too long.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0) return;
        _frames.UnloadIdle(_frame, IdleFrames);
        foreach (var (key, entry) in _entries)
            if (entry.Decoding == null && _frame - entry.LastFrame > IdleFrames) _idle.Add(key);
        foreach (var key in _idle)
        {
            Unload(_entries[key]);
            _entries.Remove(key);
        }
        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            // A picture still on its way is waited for, so its memory is given back too.
            if (entry.Decoding?.Result is { } image) Raylib.UnloadImage(image);
            Unload(entry);
        }
        _entries.Clear();
        _frames.Dispose();
    }

    /// <summary>The sprite's picture in memory, or null when it cannot be made or read; needs no window.</summary>
    private Image? Decode(Sprite sprite)
    {
        byte[] png;
        try
        {
            png = sprite.Png;
        }
        catch (Exception e)
        {
            log.Log($"Picture {sprite.Key} could not be made: {e.Message}");
            return null;
        }
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (Raylib.IsImageValid(image)) return image;
        log.Log($"Picture {sprite.Key} is not a readable PNG ({png.Length} bytes)");
        return null;
    }

    private static Entry Upload(Image? decoded)
    {
        if (decoded is not { } image) return new Entry(default, false);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Mipmaps keep large pictures smooth when they are drawn much smaller than they are.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Entry(texture, Raylib.IsTextureValid(texture));
    }

    private static void Unload(Entry entry)
    {
        if (entry.Valid) Raylib.UnloadTexture(entry.Texture);
    }

    private sealed class Entry
    {
        public Entry(Texture2D texture, bool valid)
        {
            Texture = texture;
            Valid = valid;
        }

        public Entry(Task<Image?> decoding) => Decoding = decoding;

        public Texture2D Texture { get; }
        public bool Valid { get; }

        /// <summary>The picture being decoded behind the frames; null once uploaded.</summary>
        public Task<Image?>? Decoding { get; }

        public long LastFrame { get; set; }
    }
}
