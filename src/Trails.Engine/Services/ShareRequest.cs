namespace Trails.Engine.Services;

/// <summary>What is handed to the share sheet: one file, a subject, a text and a link.</summary>
public sealed record ShareRequest(string FilePath, string Subject, string Text, string Url);
