/*
 * Runs the cases inherited from CallbackEndpointCases on the ServedPostgresEvents fixture.
 */
namespace Trails.Server.Tests;

public sealed class PostgresCallbackEndpointTests(ServedPostgresEvents served) : CallbackEndpointCases(served), IClassFixture<ServedPostgresEvents>;
