namespace Trails.App.Tests.Server;

/// <summary>One request as it came over the wire: the body as sent, before any decoding but the chunk framing.</summary>
internal sealed record RecordedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body)
{
    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>The form fields in the order they were sent, URL-decoded as UTF-8.</summary>
    public List<(string Name, string Value)> Fields() =>
        Body.Length == 0
            ? []
            : Body.Split('&').Select(pair => pair.Split('=', 2)).Select(p => (Decode(p[0]), Decode(p.Length > 1 ? p[1] : ""))).ToList();

    private static string Decode(string s) => Uri.UnescapeDataString(s.Replace('+', ' '));
}
