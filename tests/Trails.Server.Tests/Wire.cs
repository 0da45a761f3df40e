/*
 * Wraps the HTTP calls that endpoint tests repeat. The posting helpers return the bare status
 * code, so a test can assert on refusals, while the reading helpers throw on an unsuccessful
 * status. SummaryAsync fetches the admin summary, and Event then picks one event's entry out of
 * it.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Trails.Server.Tests;

/// <summary>Requests as the app sends them: URL-encoded UTF-8 form posts with a length, and the summary read back.</summary>
internal static class Wire
{
    public static async Task<int> PostAsync(HttpClient client, string path, params (string Name, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));
        // Trimming turns "/like" into "like", which resolves beneath the client's BaseAddress
        // instead of replacing its path.
        using var response = await client.PostAsync(path.TrimStart('/'), form);
        return (int)response.StatusCode;
    }

    /// <summary>Posts <paramref name="body"/> as it is written, under any content type.</summary>
    public static async Task<int> PostRawAsync(HttpClient client, string path, string contentType, string body)
    {
        // The bytes are UTF-8 whatever charset contentType names, so a test can make the two
        // disagree.
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        using var response = await client.PostAsync(path.TrimStart('/'), content);
        return (int)response.StatusCode;
    }

    public static async Task<string> LikesAsync(HttpClient client, string eventId) =>
        await client.GetStringAsync($"event/{eventId}/like");

    public static async Task<JsonElement> SummaryAsync(HttpClient client, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "admin/summary");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await client.SendAsync(request);
        response.EnsureSuccessStatusCode();
        // Clone detaches the element from its JsonDocument, so it stays valid on its own after
        // this method returns.
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    /// <summary>
    /// Single makes a missing or repeated eventId throw, so a duplicate entry fails the test too.
    /// </summary>
    public static JsonElement Event(JsonElement summary, string eventId) =>
        summary.GetProperty("events").EnumerateArray().Single(item => item.GetProperty("eventId").GetString() == eventId);
}
