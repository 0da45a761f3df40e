namespace Trails.Server.Endpoints;

/// <summary>The content types the endpoints answer with.</summary>
internal static class ContentTypes
{
    public const string Text = "text/plain; charset=utf-8";

    /// <summary>Route videos are served as what they are, so players take them; every other content file is text.</summary>
    public static string ForFile(string name) => Path.GetExtension(name).ToLowerInvariant() switch
    {
        ".webm" => "video/webm",
        ".mp4" => "video/mp4",
        _ => Text,
    };
}
