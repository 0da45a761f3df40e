using Raylib_cs;
using Trails.Engine.Pictures;

namespace Trails.Desktop.Rendering;

/// <summary>
/// One GPU texture per frame texture, made on its first draw and written again only when the app wrote a
/// new frame since (its version moved); let go when it has not been drawn for a while.
/// </summary>
public sealed class FrameTextures(IFrameUploader uploader) : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _idle = new();

    /// <summary>The texture showing the latest frame; null before the app wrote any.</summary>
    /// <param name="frame">The drawing frame's number, for letting go of idle textures.</param>
    public Texture2D? For(FrameTexture frames, long frame)
    {
        if (frames.Version == 0) return null;
        if (!_entries.TryGetValue(frames.Id, out var entry))
        {
            entry = new Entry(uploader.Create(frames), frames.Version);
            _entries[frames.Id] = entry;
        }
        else if (entry.Version != frames.Version)
        {
            uploader.Update(entry.Texture, frames);
            entry.Version = frames.Version;
        }
        entry.LastFrame = frame;
        return entry.Texture;
    }

    /// <summary>Unloads the textures not drawn in the last <paramref name="idleFrames"/> frames.</summary>
    public void UnloadIdle(long frame, long idleFrames)
    {
        foreach (var (id, entry) in _entries)
            if (frame - entry.LastFrame > idleFrames) _idle.Add(id);
        foreach (var id in _idle)
        {
            uploader.Unload(_entries[id].Texture);
            _entries.Remove(id);
        }
        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) uploader.Unload(entry.Texture);
        _entries.Clear();
    }

    private sealed class Entry(Texture2D texture, int version)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; set; } = version;
        public long LastFrame { get; set; }
    }
}
