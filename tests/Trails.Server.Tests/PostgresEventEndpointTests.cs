/*
 * Runs the cases inherited from EventEndpointCases on the ServedPostgresEvents fixture.
 */
namespace Trails.Server.Tests;

public sealed class PostgresEventEndpointTests(ServedPostgresEvents served) : EventEndpointCases(served), IClassFixture<ServedPostgresEvents>;
