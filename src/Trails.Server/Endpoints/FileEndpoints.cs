namespace Trails.Server.Endpoints;

/// <summary>"GET /file/{name}": a content file as UTF-8 text, byte for byte as stored.</summary>
internal static class FileEndpoints
{
    private const string TextContentType = "text/plain; charset=utf-8";

    public static void MapFileEndpoints(this IEndpointRouteBuilder endpoints, ContentFolder content) =>
        endpoints.MapGet("/file/{name}", (string name) => Serve(content, name));

    private static IResult Serve(ContentFolder content, string name) =>
        content.FindFile(name) is { } path ? Results.File(path, TextContentType) : Results.NotFound();
}
