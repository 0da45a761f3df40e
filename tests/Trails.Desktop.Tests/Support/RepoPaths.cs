namespace Trails.Desktop.Tests.Support;

/// <summary>Where the repository, its content folder and the built desktop app are.</summary>
public static class RepoPaths
{
    public static readonly string Root = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    /// <summary>The desktop app as its own project built it, in the same configuration as these tests.</summary>
    public static string DesktopDll
    {
        get
        {
            string testProject = Path.Combine(Root, "tests", "Trails.Desktop.Tests");
            string output = Path.GetRelativePath(testProject, AppContext.BaseDirectory);
            string dll = Path.Combine(Root, "src", "Trails.Desktop", output, "Trails.Desktop.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException($"The desktop app is not built at {dll}.");
            return dll;
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Trails.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (Trails.slnx) is not above the test folder.");
    }
}
