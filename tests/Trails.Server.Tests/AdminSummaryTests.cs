/*
 * Checks who may read admin/summary on two served hosts: the one with a token answers 401 and an
 * empty body to a missing, malformed or near-miss Authorization header, and the one without a
 * token answers 404.
 */
using System.Net.Http.Headers;

namespace Trails.Server.Tests;

public sealed class AdminSummaryTests(ServedSqliteEvents withToken, ServedContent withoutToken)
    : IClassFixture<ServedSqliteEvents>, IClassFixture<ServedContent>
{
    [Theory]
    [InlineData(null)]
    [InlineData("Bearer")]
    [InlineData("Bearer ")]
    [InlineData("Bearer operator-7f3a9")]
    [InlineData("Bearer operator-7f3a9cc")]
    [InlineData("Basic operator-7f3a9c")]
    [InlineData("operator-7f3a9c")]
    public async Task WrongOrMissingTokenIsUnauthorized(string? authorization)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "admin/summary");
        if (authorization is not null)
        {
            // Skips the header parser so that odd values, such as a scheme with nothing after it
            // or a token with no scheme, can be sent as the case gives them.
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        using var response = await withToken.Client.SendAsync(request);

        Assert.Equal(401, (int)response.StatusCode);
        Assert.Empty(await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task WithoutAConfiguredTokenTheSummaryDoesNotExist()
    {
        using var client = new HttpClient { BaseAddress = withoutToken.BaseAddress };
        using var request = new HttpRequestMessage(HttpMethod.Get, "admin/summary");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", "");

        using var response = await client.SendAsync(request);

        Assert.Equal(404, (int)response.StatusCode);
    }
}
