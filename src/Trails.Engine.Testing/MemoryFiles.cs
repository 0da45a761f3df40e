/*
 * Keeps text and byte files in two separate dictionaries, so a name written to one is not found in
 * the other.
 */
using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>File double: the data and cache folders as dictionaries, with the same name rules.</summary>
public sealed class MemoryFiles : IFileStore
{
    public Dictionary<string, string> Data { get; } = new();
    public Dictionary<string, byte[]> Cache { get; } = new();

    public string DataDirectory => "/memory/data";
    public string CacheDirectory => "/memory/cache";

    public bool DataFileExists(string name) => Data.ContainsKey(FileNames.RequireBare(name));

    /// <summary>
    /// A missing data file throws, while a missing cache entry reads as null.
    /// </summary>
    public string ReadDataText(string name) =>
        Data.TryGetValue(FileNames.RequireBare(name), out var text) ? text : throw new FileNotFoundException(name);

    public void WriteDataText(string name, string text) => Data[FileNames.RequireBare(name)] = text;

    /// <summary>
    /// The name is checked before the old text is read; a missing file counts as empty, so
    /// appending creates it.
    /// </summary>
    public void AppendDataText(string name, string text) => Data[FileNames.RequireBare(name)] = Data.GetValueOrDefault(name, "") + text;

    /// <summary>
    /// Keeps the caller's array itself, so later changes to that array show in the cache.
    /// </summary>
    public void WriteCacheBytes(string name, byte[] bytes) => Cache[FileNames.RequireBare(name)] = bytes;

    public byte[]? ReadCacheBytes(string name) => Cache.GetValueOrDefault(FileNames.RequireBare(name));
}
