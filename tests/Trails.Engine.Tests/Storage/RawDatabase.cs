using Microsoft.Data.Sqlite;

namespace Trails.Engine.Tests.Storage;

/// <summary>Plain SQLite on a store's file, beside the store: to write rows it never would, read what it left, or hold its lock.</summary>
internal static class RawDatabase
{
    public static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
