namespace Trails.Server;

/// <summary>
/// The folder of served content files. Only its direct children can be reached, and a child that is a
/// symbolic link only when its final target lies in the folder too, so that a request name can never
/// address, or probe for, a file anywhere else on the machine.
/// </summary>
internal sealed class ContentFolder
{
    private static readonly char[] ForbiddenNameChars = ['/', '\\', .. Path.GetInvalidFileNameChars()];

    private readonly string resolvedPath;

    private ContentFolder(string fullPath)
    {
        FullPath = fullPath;
        // A folder reached through a link holds the files its target holds; links inside may name either path.
        resolvedPath = Directory.ResolveLinkTarget(fullPath, returnFinalTarget: true)?.FullName ?? fullPath;
    }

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
        return IsInFolder(candidate) && File.Exists(candidate) && StaysInFolder(candidate) ? candidate : null;
    }

    private bool IsInFolder(string path)
    {
        var directory = Path.GetDirectoryName(path);
        return string.Equals(directory, FullPath, StringComparison.Ordinal) || string.Equals(directory, resolvedPath, StringComparison.Ordinal);
    }

    private bool StaysInFolder(string file) =>
        File.ResolveLinkTarget(file, returnFinalTarget: true) is not { } target || IsInFolder(target.FullName);

    private static bool IsPlainFileName(string name) =>
        name.Length > 0
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(ForbiddenNameChars) < 0
        && !name.Any(char.IsControl)
        && !Path.IsPathRooted(name);
}
