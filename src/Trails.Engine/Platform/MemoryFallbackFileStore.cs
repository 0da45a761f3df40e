using System.Collections.Concurrent;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// Keeps in memory, for this run, each file the disk refuses (a full or read-only folder, one that could not be
/// created) and reads it back from there, so what was downloaded is used even where nothing can be kept. The
/// first refusal is logged; a later write the disk takes again leaves that file on disk alone.
/// </summary>
public sealed class MemoryFallbackFileStore(IFileStore disk, Action<string> log) : IFileStore
{
    private readonly ConcurrentDictionary<string, string> _data = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte[]> _cache = new(StringComparer.Ordinal);
    private int _told;

    public string DataDirectory => disk.DataDirectory;
    public string CacheDirectory => disk.CacheDirectory;

    public bool DataFileExists(string name) => _data.ContainsKey(FileNames.RequireBare(name)) || disk.DataFileExists(name);

    public string ReadDataText(string name) =>
        _data.TryGetValue(FileNames.RequireBare(name), out var text) ? text : disk.ReadDataText(name);

    public void WriteDataText(string name, string text) => Write(_data, DataDirectory, name, text, disk.WriteDataText);

    /// <summary>
    /// Once the disk refused a file, the whole of it is held in memory, what the disk had of it included, and
    /// each later append offers the disk the whole file again.
    /// </summary>
    public void AppendDataText(string name, string text)
    {
        if (_data.TryGetValue(FileNames.RequireBare(name), out var held)) WriteDataText(name, held + text);
        else Write(_data, DataDirectory, name, text, disk.AppendDataText, () => DiskText(name) + text);
    }

    public void WriteCacheBytes(string name, byte[] bytes) => Write(_cache, CacheDirectory, name, bytes, disk.WriteCacheBytes);

    public byte[]? ReadCacheBytes(string name) =>
        _cache.TryGetValue(FileNames.RequireBare(name), out var bytes) ? bytes : disk.ReadCacheBytes(name);

    private string DiskText(string name)
    {
        try
        {
            return disk.DataFileExists(name) ? disk.ReadDataText(name) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <param name="kept">What to hold when the disk refuses, when that is more than <paramref name="value"/>.</param>
    private void Write<T>(ConcurrentDictionary<string, T> held, string folder, string name, T value, Action<string, T> write, Func<T>? kept = null)
    {
        FileNames.RequireBare(name);
        try
        {
            write(name, value);
            held.TryRemove(name, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held[name] = kept != null ? kept() : value;
            if (Interlocked.Exchange(ref _told, 1) == 0)
                log($"Cannot write {name} in {folder} ({e.Message}); files the disk refuses are kept in memory for this run.");
        }
    }
}
