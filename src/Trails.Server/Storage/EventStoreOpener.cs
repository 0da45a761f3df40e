using System.Data.Common;
using Npgsql;

namespace Trails.Server.Storage;

/// <summary>
/// Opens the database the options choose. A database that cannot be opened costs the likes and reviews, not the
/// content: the app's start-up download must still be served, so the failure becomes one line for the operator.
/// </summary>
internal static class EventStoreOpener
{
    public static async Task<(IEventStore? Store, string? Problem)> OpenAsync(
        ServerOptions options, string dataDirectory, CancellationToken cancellationToken)
    {
        try
        {
            IEventStore store = options.PostgresConnectionString is { } connectionString
                ? await PostgresEventStore.OpenAsync(connectionString, options.Routes, cancellationToken)
                : SqliteEventStore.Open(dataDirectory, options.Routes);
            return (store, null);
        }
        catch (Exception failure) when (failure is DbException or IOException or UnauthorizedAccessException or NewerSchemaException or TimeoutException)
        {
            var where = options.PostgresConnectionString is { } connectionString ? Describe(connectionString) : $"in '{dataDirectory}'";
            return (null, $"Cannot open the server's database {where} ({OneLine(failure.Message)}); "
                + "content files are served, likes, reviews and registrations answer 503 until a restart.");
        }
    }

    /// <summary>Names the database without the connection string, which may hold a password.</summary>
    private static string Describe(string connectionString)
    {
        var parts = new NpgsqlConnectionStringBuilder(connectionString);
        return $"'{parts.Database ?? parts.Username}' on PostgreSQL at {parts.Host}:{parts.Port}";
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
