using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Trails.Engine.Storage;

/// <summary>
/// The SQLite file behind the progress store: one open connection and the prepared upsert.
/// WAL with synchronous=FULL makes each commit durable and all-or-nothing, so a crash or power
/// loss keeps whole frames only.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    private const string Schema =
        "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; " +
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);";

    // Not an upsert: that needs the key to be the primary key, and a table made by another tool
    // or by hand may lack it; saving must not depend on it.
    private const string Upsert =
        "DELETE FROM prefs WHERE key = $key; INSERT INTO prefs(key, kind, value) VALUES ($key, $kind, $value);";

    // Seconds a commit waits for another process's write lock before it gives up until a later frame.
    private const int BusyTimeoutSeconds = 1;

    private static readonly string[] DatabaseFileSuffixes = ["", "-wal", "-shm"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _keyParameter;
    private readonly SqliteParameter _kindParameter;
    private readonly SqliteParameter _valueParameter;
    private readonly Action? _beforeCommit;

    private PreferenceDatabase(SqliteConnection connection, Action? beforeCommit)
    {
        _connection = connection;
        _beforeCommit = beforeCommit;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = Upsert;
        _keyParameter = AddParameter("$key");
        _kindParameter = AddParameter("$kind");
        _valueParameter = AddParameter("$value");
    }

    /// <summary>
    /// Opens the file at <paramref name="path"/>, creating its folder and the file if missing,
    /// and hands every readable row to <paramref name="load"/>. A file that is not a readable
    /// SQLite database is moved aside (one line goes to <paramref name="log"/>) and an empty one
    /// takes its place. <paramref name="beforeCommit"/> runs inside each write's transaction,
    /// just before it commits: tests make it throw to stand for a disk that refuses the commit.
    /// </summary>
    public static PreferenceDatabase Open(string path, Action<string>? log, Action<string, PreferenceValue> load, Action? beforeCommit)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            return Connect(path, log, load, beforeCommit);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_NOTADB or SQLITE_CORRUPT)
        {
            string aside = MoveAside(path);
            log?.Invoke($"Progress store {path} is unreadable ({e.Message}); moved it to {aside} and started an empty store.");
            return Connect(path, log, load, beforeCommit);
        }
    }

    /// <summary>Writes the values of <paramref name="keys"/> in one transaction.</summary>
    public void Write(HashSet<string> keys, PreferenceTable table)
    {
        using SqliteTransaction transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        foreach (string key in keys)
        {
            PreferenceValue value = table[key];
            _keyParameter.Value = key;
            _kindParameter.Value = (int)value.Kind;
            _valueParameter.Value = value.Text ?? (object)value.Bits;
            _upsert.ExecuteNonQuery();
        }

        _beforeCommit?.Invoke();
        transaction.Commit();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private static PreferenceDatabase Connect(string path, Action<string>? log, Action<string, PreferenceValue> load, Action? beforeCommit)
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

            // Handed over only once all of the file is read: a file found broken halfway gives nothing.
            foreach ((string key, PreferenceValue value) in Load(connection, log))
            {
                load(key, value);
            }

            return new PreferenceDatabase(connection, beforeCommit);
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

    // A row this version cannot read (written by hand, by another tool or by a later version)
    // costs that key alone: the app must still start with the rest of the visitor's progress.
    private static List<(string Key, PreferenceValue Value)> Load(SqliteConnection connection, Action<string>? log)
    {
        var rows = new List<(string, PreferenceValue)>();
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs;";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            object key = reader.GetValue(0);
            if (PreferenceRow.Decode(key, reader.GetValue(1), reader.GetValue(2), out PreferenceValue value) is { } problem)
            {
                log?.Invoke($"Progress store: skipped the value of key \"{key}\": {problem}.");
            }
            else
            {
                rows.Add(((string)key, value));
            }
        }

        return rows;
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
}
