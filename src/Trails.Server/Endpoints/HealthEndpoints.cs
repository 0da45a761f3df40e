namespace Trails.Server.Endpoints;

/// <summary>
/// "/health": answers 200 to anything, touching neither form nor database, so that monitoring can poll it and a
/// load run can set the server's real endpoints against the cost of HTTP alone.
/// </summary>
internal static class HealthEndpoints
{
    public static void MapHealthEndpoints(this IEndpointRouteBuilder endpoints) =>
        endpoints.MapMethods("/health", [HttpMethods.Get, HttpMethods.Post], () => Results.Ok());
}
