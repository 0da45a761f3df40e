using Microsoft.Data.Sqlite;
using Trails.Engine.Services;
using static SQLitePCL.raw;

namespace Trails.Engine.Storage;

/// <summary>
/// The preferences store in one SQLite file. Everything is loaded into memory at open, so reads
/// never touch disk; writes change memory at once and are remembered until <see cref="Commit"/>
/// writes them all in one transaction. WAL with synchronous=FULL makes each commit durable and
/// all-or-nothing, so a crash or power loss keeps whole frames only.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const string Schema =
        "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; " +
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);";

    private const string Upsert =
        "INSERT INTO prefs(key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

    // Seconds a commit waits for another process's write lock before it gives up until the next frame.
    private const int BusyTimeoutSeconds = 1;

    private static readonly string[] DatabaseFileSuffixes = ["", "-wal", "-shm"];

    private readonly SqliteConnection _connection;
    private readonly PreferenceTable _table;
    private readonly Action<string>? _log;
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _keyParameter;
    private readonly SqliteParameter _kindParameter;
    private readonly SqliteParameter _valueParameter;
    private bool _commitFailing;
    private bool _disposed;

    private SqlitePreferences(SqliteConnection connection, PreferenceTable table, Action<string>? log)
    {
        _connection = connection;
        _table = table;
        _log = log;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = Upsert;
        _keyParameter = AddParameter("$key");
        _kindParameter = AddParameter("$kind");
        _valueParameter = AddParameter("$value");
    }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating its folder and file if missing.
    /// A file that is not a readable SQLite database is moved aside (one line goes to
    /// <paramref name="log"/>) and an empty store takes its place.
    /// </summary>
    public static SqlitePreferences Open(string filePath, Action<string>? log = null)
    {
        string path = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            return Connect(path, log);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_NOTADB or SQLITE_CORRUPT)
        {
            string aside = MoveAside(path);
            log?.Invoke($"Progress store {path} is unreadable ({e.Message}); moved it to {aside} and started an empty store.");
            return Connect(path, log);
        }
    }

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => Write(key, PreferenceValue.OfInt(value));

    public float GetFloat(string key) => _table.GetFloat(key);

    public void SetFloat(string key, float value) => Write(key, PreferenceValue.OfFloat(value));

    public string GetString(string key) => _table.GetString(key);

    public void SetString(string key, string value) => Write(key, PreferenceValue.OfString(value));

    /// <summary>
    /// Writes every change since the last commit in one transaction; with nothing changed it
    /// does no I/O. A failed commit is logged and its changes stay pending for the next one,
    /// because callers are never told of store errors.
    /// </summary>
    public void Commit()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        try
        {
            WritePending();
            _pending.Clear();
            _commitFailing = false;
        }
        catch (SqliteException e)
        {
            ReportCommitFailure(e);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Commit();
        _upsert.Dispose();
        _connection.Dispose();
        _disposed = true;
    }

    private static SqlitePreferences Connect(string path, Action<string>? log)
    {
        var connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            using (SqliteCommand schema = connection.CreateCommand())
            {
                schema.CommandText = Schema;
                schema.ExecuteNonQuery();
            }

            return new SqlitePreferences(connection, Load(connection), log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Without pooling, closing the store really closes the file: the WAL is checkpointed and
    // the file can be reopened, moved or deleted at once.
    private static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        DefaultTimeout = BusyTimeoutSeconds,
    }.ToString();

    private static PreferenceTable Load(SqliteConnection connection)
    {
        var table = new PreferenceTable();
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs;";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            var kind = (PreferenceKind)reader.GetInt32(1);
            table[reader.GetString(0)] = kind == PreferenceKind.String
                ? PreferenceValue.OfString(reader.GetString(2))
                : new PreferenceValue(kind, reader.GetInt32(2), null);
        }

        return table;
    }

    // The WAL and shared-memory files belong to the broken database; left behind, SQLite could
    // replay them into the fresh one.
    private static string MoveAside(string path)
    {
        string aside = $"{path}.broken-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        foreach (string suffix in DatabaseFileSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    private SqliteParameter AddParameter(string name) =>
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = name });

    private void Write(string key, PreferenceValue value)
    {
        _table[key] = value;
        _pending.Add(key);
    }

    private void WritePending()
    {
        using SqliteTransaction transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        foreach (string key in _pending)
        {
            PreferenceValue value = _table[key];
            _keyParameter.Value = key;
            _kindParameter.Value = (int)value.Kind;
            _valueParameter.Value = value.Text ?? (object)value.Bits;
            _upsert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    // One line per run of failures: a lasting fault would otherwise log every frame.
    private void ReportCommitFailure(SqliteException e)
    {
        if (!_commitFailing)
        {
            _log?.Invoke($"Progress store could not be written ({e.Message}); {_pending.Count} changes kept for the next commit.");
        }

        _commitFailing = true;
    }
}
