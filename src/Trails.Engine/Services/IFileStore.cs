namespace Trails.Engine.Services;

/// <summary>
/// Whole-file access to the app's persistent data folder and its cache folder. Names are bare file
/// names: a name with a folder part is refused.
/// </summary>
public interface IFileStore
{
    string DataDirectory { get; }
    string CacheDirectory { get; }
    bool DataFileExists(string name);
    string ReadDataText(string name);
    void WriteDataText(string name, string text);

    /// <summary>Adds the text at the end of the data file, which it makes when missing; the text has reached the disk when this returns.</summary>
    void AppendDataText(string name, string text);
    void WriteCacheBytes(string name, byte[] bytes);
    byte[]? ReadCacheBytes(string name);
}
