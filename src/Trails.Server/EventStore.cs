using Microsoft.Data.Sqlite;

namespace Trails.Server;

/// <summary>
/// The server's database: like counts, reviews, winners and registrations in one SQLite file. One connection
/// serves every request in turn, so each change is a single statement that no other request can interleave with.
/// </summary>
internal sealed class EventStore : IDisposable
{
    public const string FileName = "trails.db";

    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS likes (event_id TEXT PRIMARY KEY, count INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS reviews (
            id INTEGER PRIMARY KEY, event_id TEXT NOT NULL, email TEXT NOT NULL, text TEXT NOT NULL,
            stars INTEGER NOT NULL, received TEXT NOT NULL DEFAULT (datetime('now')));
        CREATE TABLE IF NOT EXISTS winners (email TEXT PRIMARY KEY, received TEXT NOT NULL DEFAULT (datetime('now')));
        CREATE TABLE IF NOT EXISTS users (email TEXT PRIMARY KEY, received TEXT NOT NULL DEFAULT (datetime('now')));
        """;

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand changeLikes;
    private readonly SqliteCommand readLikes;
    private readonly SqliteCommand addReview;
    private readonly SqliteCommand addWinner;
    private readonly SqliteCommand addUser;

    private EventStore(SqliteConnection connection)
    {
        this.connection = connection;
        changeLikes = Prepare("UPDATE likes SET count = MAX(0, count + $delta) WHERE event_id = $event", "$delta", "$event");
        readLikes = Prepare("SELECT count FROM likes WHERE event_id = $event", "$event");
        addReview = Prepare(
            "INSERT INTO reviews (event_id, email, text, stars) VALUES ($event, $email, $text, $stars)",
            "$event", "$email", "$text", "$stars");
        addWinner = Prepare("INSERT OR IGNORE INTO winners (email) VALUES ($email)", "$email");
        addUser = Prepare("INSERT OR IGNORE INTO users (email) VALUES ($email)", "$email");
    }

    /// <summary>Opens or creates the database in <paramref name="dataDirectory"/> with a like counter for every route.</summary>
    public static EventStore Open(string dataDirectory, IReadOnlyList<string> routes)
    {
        Directory.CreateDirectory(dataDirectory);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, FileName),
            Pooling = false,
        }.ToString());
        connection.Open();
        using (var schema = connection.CreateCommand())
        {
            schema.CommandText = Schema;
            schema.ExecuteNonQuery();
        }

        var store = new EventStore(connection);
        using var seed = store.Prepare("INSERT OR IGNORE INTO likes (event_id) VALUES ($event)", "$event");
        foreach (var route in routes)
        {
            seed.Parameters[0].Value = route;
            seed.ExecuteNonQuery();
        }

        return store;
    }

    /// <summary>Adds <paramref name="delta"/> to the route's likes, stopping at zero; false when the route has no counter.</summary>
    public bool ChangeLikes(string eventId, int delta)
    {
        lock (gate)
        {
            changeLikes.Parameters[0].Value = delta;
            changeLikes.Parameters[1].Value = eventId;
            return changeLikes.ExecuteNonQuery() == 1;
        }
    }

    public long? ReadLikes(string eventId)
    {
        lock (gate)
        {
            readLikes.Parameters[0].Value = eventId;
            return readLikes.ExecuteScalar() is long count ? count : null;
        }
    }

    public void AddReview(string eventId, string email, string text, int stars)
    {
        lock (gate)
        {
            addReview.Parameters[0].Value = eventId;
            addReview.Parameters[1].Value = email;
            addReview.Parameters[2].Value = text;
            addReview.Parameters[3].Value = stars;
            addReview.ExecuteNonQuery();
        }
    }

    /// <summary>Records a winner once however often the app reports them.</summary>
    public void AddWinner(string email) => AddOnce(addWinner, email);

    /// <summary>Records a registration once however often the address is registered.</summary>
    public void AddUser(string email) => AddOnce(addUser, email);

    public StoreSummary Summarise()
    {
        lock (gate)
        {
            using var likes = connection.CreateCommand();
            likes.CommandText = """
                SELECT l.event_id, l.count, COUNT(r.id), AVG(r.stars)
                FROM likes l LEFT JOIN reviews r ON r.event_id = l.event_id
                GROUP BY l.event_id ORDER BY l.event_id
                """;
            var events = new List<EventSummary>();
            using (var reader = likes.ExecuteReader())
            {
                while (reader.Read())
                {
                    events.Add(new EventSummary(
                        reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.IsDBNull(3) ? null : reader.GetDouble(3)));
                }
            }

            return new StoreSummary(events, Count("winners"), Count("users"));
        }
    }

    public void Dispose()
    {
        foreach (var command in (SqliteCommand[])[changeLikes, readLikes, addReview, addWinner, addUser])
        {
            command.Dispose();
        }

        connection.Dispose();
    }

    private void AddOnce(SqliteCommand insert, string email)
    {
        lock (gate)
        {
            insert.Parameters[0].Value = email;
            insert.ExecuteNonQuery();
        }
    }

    private long Count(string table)
    {
        // The table name is one of this class's own constants, never a request's text.
        using var count = connection.CreateCommand();
        count.CommandText = $"SELECT COUNT(*) FROM {table}";
        return (long)count.ExecuteScalar()!;
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name, Value = DBNull.Value });
        }

        command.Prepare();
        return command;
    }
}
