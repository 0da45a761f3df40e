namespace Trails.Engine.Platform;

/// <summary>Finds a program the way a shell does: the first executable file of that name in a PATH folder.</summary>
public static class ExecutablePath
{
    public static string? Find(string name, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Whether the file is there and may be run.</summary>
    public static bool IsExecutable(string file) =>
        File.Exists(file) && (OperatingSystem.IsWindows()
        || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0);
}
