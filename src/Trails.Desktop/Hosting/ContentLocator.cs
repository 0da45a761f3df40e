using Trails.App.Startup;

namespace Trails.Desktop.Hosting;

/// <summary>
/// Finds the content folder the embedded server serves when none is set: the repository's content/
/// folder above the program or the current folder, else content/ beside the program.
/// </summary>
public static class ContentLocator
{
    public const string FolderName = "content";

    public static string Find(params string[] startFolders)
    {
        foreach (var start in startFolders)
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, FolderName);
                if (File.Exists(Path.Combine(candidate, ContentFile.MainName))) return candidate;
            }
        return Path.Combine(AppContext.BaseDirectory, FolderName);
    }
}
