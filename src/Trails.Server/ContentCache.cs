using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.Net.Http.Headers;

namespace Trails.Server;

/// <summary>
/// Served content files, read and hashed once and kept while the file is unchanged: a content editor who
/// replaces a file is served the new one, under a new tag, at the next request, which compares its write
/// time and size. Files are small (route texts), so holding them is cheaper than opening each one for every
/// request; a larger one keeps only its tag and is served from disk.
/// </summary>
internal sealed class ContentCache
{
    /// <summary>Larger files are served from disk as they are, never held.</summary>
    public const long MaxCachedBytes = 4 * 1024 * 1024;

    /// <summary>Half the SHA-256: collisions stay out of reach, and the header stays short.</summary>
    private const int TagBytes = 16;

    private readonly ConcurrentDictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    private sealed record Entry(DateTime WrittenUtc, long Length, ServedFile File);

    /// <summary>The file as it is now, or null when it vanished or cannot be read.</summary>
    public ServedFile? Find(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return null;
        if (_entries.TryGetValue(path, out var held) && held.WrittenUtc == info.LastWriteTimeUtc && held.Length == info.Length)
            return held.File;
        try
        {
            var bytes = info.Length <= MaxCachedBytes ? File.ReadAllBytes(path) : null;
            var hash = bytes is null ? HashOnDisk(path) : SHA256.HashData(bytes);
            var file = new ServedFile(bytes, info.LastWriteTimeUtc, Tag(hash));
            // A file changed while it was read is read again at the next request, as its time or size differs.
            _entries[path] = new Entry(info.LastWriteTimeUtc, info.Length, file);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static byte[] HashOnDisk(string path)
    {
        using var stream = File.OpenRead(path);
        return SHA256.HashData(stream);
    }

    private static EntityTagHeaderValue Tag(byte[] hash) =>
        new('"' + Convert.ToHexStringLower(hash.AsSpan(0, TagBytes)) + '"');
}
