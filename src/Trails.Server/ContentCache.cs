using System.Collections.Concurrent;

namespace Trails.Server;

/// <summary>
/// The bytes of served content files, read once and kept while the file is unchanged: a content editor
/// who replaces a file is served the new one at the next request, which compares its write time and size.
/// Files are small (route texts), so holding them is cheaper than opening each one for every request.
/// </summary>
internal sealed class ContentCache
{
    /// <summary>Larger files are served from disk as they are, never held.</summary>
    public const long MaxCachedBytes = 4 * 1024 * 1024;

    private readonly ConcurrentDictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    private sealed record Entry(DateTime WrittenUtc, long Length, byte[] Bytes);

    /// <summary>The file's bytes, or null when it is too large to hold (or vanished meanwhile).</summary>
    public byte[]? Bytes(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length > MaxCachedBytes) return null;
        if (_entries.TryGetValue(path, out var held) && held.WrittenUtc == info.LastWriteTimeUtc && held.Length == info.Length)
            return held.Bytes;
        try
        {
            var entry = new Entry(info.LastWriteTimeUtc, info.Length, File.ReadAllBytes(path));
            // A file changed while it was read is read again at the next request, as its time or size differs.
            _entries[path] = entry;
            return entry.Bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
