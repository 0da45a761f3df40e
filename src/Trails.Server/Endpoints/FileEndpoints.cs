namespace Trails.Server.Endpoints;

/// <summary>"GET /file/{name}": a content file as UTF-8 text, byte for byte as stored.</summary>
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
        return cache.Bytes(path) is { } bytes ? Results.Bytes(bytes, ContentTypes.Text) : Results.File(path, ContentTypes.Text);
    }
}
