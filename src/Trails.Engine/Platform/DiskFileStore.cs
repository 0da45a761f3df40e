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

    public void WriteDataText(string name, string text) => WriteAtomically(DataPath(name), Utf8NoBom.GetBytes(text));

    public void WriteCacheBytes(string name, byte[] bytes) => WriteAtomically(CachePath(name), bytes);

    public byte[]? ReadCacheBytes(string name)
    {
        var path = CachePath(name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    private string DataPath(string name) => Path.Combine(DataDirectory, FileNames.RequireBare(name));
    private string CachePath(string name) => Path.Combine(CacheDirectory, FileNames.RequireBare(name));

    private static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".part";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                // On disk before the rename, so a power cut leaves the old file or the new one, never half of one.
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}
