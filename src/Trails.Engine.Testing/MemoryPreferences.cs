using Trails.Engine.Services;
using Trails.Engine.Storage;

namespace Trails.Engine.Testing;

/// <summary>
/// The preferences store for tests: the same key and kind rules as the SQLite store, no disk.
/// <see cref="CommitCount"/> lets frame tests check that each frame commits exactly once;
/// <see cref="LastCommitFailed"/> is set by a test to play a disk that refuses.
/// </summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly PreferenceTable _table = new();

    public int CommitCount { get; private set; }

    public bool LastCommitFailed { get; set; }

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => _table[key] = PreferenceValue.OfInt(value);

    public float GetFloat(string key) => _table.GetFloat(key);

    public void SetFloat(string key, float value) => _table[key] = PreferenceValue.OfFloat(value);

    public string GetString(string key) => _table.GetString(key);

    public void SetString(string key, string value) => _table[key] = PreferenceValue.OfString(value);

    public void Commit() => CommitCount++;
}
