namespace Trails.Server;

/// <summary>
/// The folder of served content files. Only its direct children can be reached, so that a request name
/// can never address, or probe for, a file anywhere else on the machine.
/// </summary>
internal sealed class ContentFolder
{
    private static readonly char[] ForbiddenNameChars = ['/', '\\', .. Path.GetInvalidFileNameChars()];

    private ContentFolder(string fullPath) => FullPath = fullPath;

    public string FullPath { get; }

    public static ContentFolder Open(string directory)
    {
        var fullPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory));
        if (!Directory.Exists(fullPath))
        {
            throw new DirectoryNotFoundException($"Content folder '{fullPath}' does not exist.");
        }

        return new ContentFolder(fullPath);
    }

    /// <summary>The full path of the existing file <paramref name="name"/> in this folder, or null.</summary>
    public string? FindFile(string name)
    {
        if (!IsPlainFileName(name))
        {
            return null;
        }

        var candidate = Path.GetFullPath(Path.Combine(FullPath, name));
        var isDirectChild = string.Equals(Path.GetDirectoryName(candidate), FullPath, StringComparison.Ordinal);
        return isDirectChild && File.Exists(candidate) ? candidate : null;
    }

    private static bool IsPlainFileName(string name) =>
        name.Length > 0
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(ForbiddenNameChars) < 0
        && !name.Any(char.IsControl)
        && !Path.IsPathRooted(name);
}
