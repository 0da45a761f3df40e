using Microsoft.Data.Sqlite;
using Trails.Engine.Services;

namespace Trails.Engine.Storage;

/// <summary>
/// The preferences store in one SQLite file. Everything is loaded into memory at open, so reads
/// never touch disk; writes change memory at once and are remembered until <see cref="Commit"/>
/// writes them all in one transaction. When the disk refuses (full, read-only, a folder that
/// cannot be made), the app goes on from memory: the changes stay pending and later commits
/// retry every <see cref="RetryInterval"/> until one gets through.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>How long a failing store waits before it tries the disk again: a failing disk is not hit every frame.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(2);

    private readonly string _path;
    private readonly PreferenceTable _table = new();
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private readonly Action<string>? _log;
    private readonly TimeProvider _clock;
    private readonly Action? _beforeCommit;
    private readonly Action<string, PreferenceValue> _loadRow;
    private PreferenceDatabase? _database;
    private long _failedAt;
    private bool _disposed;

    private SqlitePreferences(string path, Action<string>? log, TimeProvider clock, Action? beforeCommit)
    {
        _path = path;
        _log = log;
        _clock = clock;
        _beforeCommit = beforeCommit;
        _loadRow = LoadRow;
    }

    /// <summary>True from a failed commit (or a file that could not be opened) until a commit succeeds.</summary>
    public bool LastCommitFailed { get; private set; }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating its folder and file if missing.
    /// A file that is not a readable SQLite database is moved aside and an empty store takes its
    /// place; rows it cannot read are skipped. When the file cannot be opened at all the store
    /// starts empty in memory and keeps trying the file. Each of these goes to <paramref name="log"/>
    /// in one line; none of them throws.
    /// </summary>
    public static SqlitePreferences Open(string filePath, Action<string>? log = null) =>
        Open(filePath, log, TimeProvider.System, beforeCommit: null);

    /// <param name="clock">Times the retries.</param>
    /// <param name="beforeCommit">Runs inside each commit's transaction; a test throws from it to stand for a refusing disk.</param>
    internal static SqlitePreferences Open(string filePath, Action<string>? log, TimeProvider clock, Action? beforeCommit)
    {
        var prefs = new SqlitePreferences(Path.GetFullPath(filePath), log, clock, beforeCommit);
        if (prefs.Connect() is { } error)
        {
            log?.Invoke($"Progress store {prefs._path} cannot be opened ({error.Message}); progress is kept in memory until it can be saved.");
            prefs.Failed();
        }

        return prefs;
    }

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => Write(key, PreferenceValue.OfInt(value));

    public float GetFloat(string key) => _table.GetFloat(key);

    public void SetFloat(string key, float value) => Write(key, PreferenceValue.OfFloat(value));

    public string GetString(string key) => _table.GetString(key);

    public void SetString(string key, string value) => Write(key, PreferenceValue.OfString(value));

    /// <summary>
    /// Writes every change since the last commit in one transaction; with nothing changed it
    /// does no I/O. After a failure it waits <see cref="RetryInterval"/> before trying again;
    /// the changes stay pending meanwhile, because callers are never told of store errors.
    /// </summary>
    public void Commit()
    {
        if (_pending.Count == 0 && _database != null)
        {
            return;
        }

        if (LastCommitFailed && _clock.GetElapsedTime(_failedAt) < RetryInterval)
        {
            return;
        }

        TryCommit();
    }

    /// <summary>Makes one last attempt at whatever is pending, waiting for no retry interval.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        if (_pending.Count > 0)
        {
            TryCommit();
        }

        _database?.Dispose();
        _disposed = true;
    }

    private void Write(string key, PreferenceValue value)
    {
        _table[key] = value;
        _pending.Add(key);
    }

    private void TryCommit()
    {
        int changes = _pending.Count;
        Exception? error = _database == null ? Connect() : null;
        if (error == null)
        {
            try
            {
                _database!.Write(_pending, _table);
                _pending.Clear();
            }
            catch (SqliteException e)
            {
                // A handle that failed may stay broken (a folder unmounted and mounted again, an
                // I/O error); the retry opens the file afresh.
                error = e;
                _database!.Dispose();
                _database = null;
            }
        }

        if (error != null)
        {
            // One line per run of failures: a lasting fault would otherwise log every retry.
            if (!LastCommitFailed)
            {
                _log?.Invoke($"Progress store could not be written ({error.Message}); {changes} changes kept in memory for a later commit.");
            }

            Failed();
            return;
        }

        if (LastCommitFailed)
        {
            _log?.Invoke($"Progress store is being written again; {changes} kept changes saved.");
        }

        LastCommitFailed = false;
    }

    private Exception? Connect()
    {
        try
        {
            _database = PreferenceDatabase.Open(_path, _log, _loadRow, _beforeCommit);
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    // Rows on disk fill in the keys not written in memory since: a pending write is newer.
    private void LoadRow(string key, PreferenceValue value)
    {
        if (!_pending.Contains(key))
        {
            _table[key] = value;
        }
    }

    private void Failed()
    {
        LastCommitFailed = true;
        _failedAt = _clock.GetTimestamp();
    }
}
