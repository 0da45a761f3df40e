using Microsoft.Net.Http.Headers;

namespace Trails.Server.Endpoints;

/// <summary>
/// "GET /file/{name}" and "HEAD /file/{name}": a content file byte for byte as stored, as UTF-8 text or, for a
/// route video, as video, with the validators and the freshness a cache or proxy in front needs to serve the
/// start-up download itself. A matching If-None-Match or If-Modified-Since is answered 304 without the body,
/// and ranges are answered, since a video player seeks by asking for the part of the file it needs.
/// </summary>
internal static class FileEndpoints
{
    public static void MapFileEndpoints(this IEndpointRouteBuilder endpoints, ContentFolder content, string? cacheControl)
    {
        var cache = new ContentCache();
        endpoints.MapMethods("/file/{name}", [HttpMethods.Get, HttpMethods.Head],
            (HttpContext context, string name) => Serve(context, content, cache, cacheControl, name));
    }

    private static IResult Serve(HttpContext context, ContentFolder content, ContentCache cache, string? cacheControl, string name)
    {
        if (content.FindFile(name) is not { } path || cache.Find(path) is not { } file) return Results.NotFound();
        if (cacheControl is not null) context.Response.Headers[HeaderNames.CacheControl] = cacheControl;
        string type = ContentTypes.ForFile(name);
        // The framework's file results weigh the conditional headers and leave the body out of HEAD and 304.
        return file.Bytes is { } bytes
            ? Results.Bytes(bytes, type, enableRangeProcessing: true, lastModified: file.LastModified, entityTag: file.ETag)
            : Results.File(path, type, enableRangeProcessing: true, lastModified: file.LastModified, entityTag: file.ETag);
    }
}
