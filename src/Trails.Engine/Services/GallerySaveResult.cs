namespace Trails.Engine.Services;

/// <summary>How a gallery save ended, the file it was written to (or was meant for) and, when unsaved, why.</summary>
public readonly record struct GallerySaveResult(bool Saved, string Path, string Error = "");
