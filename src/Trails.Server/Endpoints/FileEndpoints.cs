namespace Trails.Server.Endpoints;

/// <summary>
/// "GET /file/{name}": a content file byte for byte as stored, as UTF-8 text or, for a route video, as video.
/// Ranges are answered, since a video player seeks by asking for the part of the file it needs.
/// </summary>
internal static class FileEndpoints
{
    public static void MapFileEndpoints(this IEndpointRouteBuilder endpoints, ContentFolder content)
    {
        var cache = new ContentCache();
        endpoints.MapGet("/file/{name}", (string name) => Serve(content, cache, name));
    }

    private static IResult Serve(ContentFolder content, ContentCache cache, string name)
    {
        if (content.FindFile(name) is not { } path) return Results.NotFound();
        string type = ContentTypes.ForFile(name);
        return cache.Bytes(path) is { } bytes
            ? Results.Bytes(bytes, type, enableRangeProcessing: true)
            : Results.File(path, type, enableRangeProcessing: true);
    }
}
