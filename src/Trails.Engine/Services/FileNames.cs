namespace Trails.Engine.Services;

/// <summary>Names given to the file store must be bare file names, never paths.</summary>
public static class FileNames
{
    public static bool IsBare(string name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." &&
        name.IndexOfAny(['/', '\\', '\0']) < 0 && !name.Any(char.IsControl) && !Path.IsPathRooted(name);

    public static string RequireBare(string name) =>
        IsBare(name) ? name : throw new ArgumentException($"Not a bare file name: '{name}'", nameof(name));
}
