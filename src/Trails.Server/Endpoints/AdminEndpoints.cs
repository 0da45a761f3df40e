using System.Data.Common;
using System.Security.Cryptography;
using System.Text;
using Trails.Server.Storage;

namespace Trails.Server.Endpoints;

/// <summary>
/// "GET /admin/summary": counts for the operator, behind a bearer token. Without a configured token the
/// route does not exist, so an unconfigured server gives nobody a door to knock on. Without a database, or with one
/// that cannot be read now, the token holder is told 503.
/// </summary>
internal static class AdminEndpoints
{
    private const string BearerPrefix = "Bearer ";

    public static void MapAdminEndpoints(this IEndpointRouteBuilder endpoints, IEventStore? store, string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            return;
        }

        // Hashing both sides gives equal lengths, so the comparison takes the same time whatever is sent.
        var expected = SHA256.HashData(Encoding.UTF8.GetBytes(token));
        endpoints.MapGet("/admin/summary", (HttpRequest request) =>
            !HoldsToken(request, expected) ? Task.FromResult(Results.Unauthorized())
            : store is null ? Task.FromResult(EventEndpoints.Unavailable)
            : SummariseAsync(store));
    }

    private static async Task<IResult> SummariseAsync(IEventStore store)
    {
        try
        {
            return Results.Json(await store.SummariseAsync());
        }
        catch (DbException)
        {
            return EventEndpoints.Unavailable;
        }
    }

    private static bool HoldsToken(HttpRequest request, byte[] expected)
    {
        var header = request.Headers.Authorization.ToString();
        if (!header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var given = SHA256.HashData(Encoding.UTF8.GetBytes(header[BearerPrefix.Length..]));
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }
}
