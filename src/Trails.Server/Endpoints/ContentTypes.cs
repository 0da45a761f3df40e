namespace Trails.Server.Endpoints;

/// <summary>The content types the endpoints answer with.</summary>
internal static class ContentTypes
{
    public const string Text = "text/plain; charset=utf-8";
}
