/*
 * Runs the inherited callback endpoint cases against a shared SQLite-backed server.
 */
namespace Trails.Server.Tests;

public sealed class SqliteCallbackEndpointTests(ServedSqliteEvents served) : CallbackEndpointCases(served), IClassFixture<ServedSqliteEvents>;
