namespace Trails.Desktop.Fonts;

/// <summary>The regular and bold font files; both may be the same file.</summary>
public sealed record FontFiles(string Regular, string Bold);
