using System.Text;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// The data and cache folders on disk. A name with any folder part is refused, so nothing outside
/// the two folders is ever read or written. Text is written to a temporary file and renamed, so a
/// crash never leaves half a file.
/// </summary>
public sealed class DiskFileStore(string dataDirectory, string cacheDirectory) : IFileStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public string DataDirectory { get; } = dataDirectory;
    public string CacheDirectory { get; } = cacheDirectory;

    public bool DataFileExists(string name) => File.Exists(DataPath(name));

    public string ReadDataText(string name) => File.ReadAllText(DataPath(name), Utf8NoBom);

    public void WriteDataText(string name, string text) => AtomicFile.Write(DataPath(name), Utf8NoBom.GetBytes(text));

    /// <summary>
    /// No temporary file here: what was appended before stays whole, and a crash can at worst cut the last
    /// append short, which a reader of such a file passes over.
    /// </summary>
    public void AppendDataText(string name, string text)
    {
        string path = DataPath(name);
        Directory.CreateDirectory(DataDirectory);
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        file.Write(Utf8NoBom.GetBytes(text));
        file.Flush(flushToDisk: true);
    }

    public void WriteCacheBytes(string name, byte[] bytes) => AtomicFile.Write(CachePath(name), bytes);

    public byte[]? ReadCacheBytes(string name)
    {
        var path = CachePath(name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    private string DataPath(string name) => Path.Combine(DataDirectory, FileNames.RequireBare(name));
    private string CachePath(string name) => Path.Combine(CacheDirectory, FileNames.RequireBare(name));
}
