/*
 * Runs the inherited event endpoint cases against one ServedSqliteEvents fixture shared by the
 * class.
 */
namespace Trails.Server.Tests;

public sealed class SqliteEventEndpointTests(ServedSqliteEvents served) : EventEndpointCases(served), IClassFixture<ServedSqliteEvents>;
