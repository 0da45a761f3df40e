namespace Trails.Desktop.Tests.Support;

/// <summary>Where the repository, its content folder and the built desktop app are.</summary>
public static class RepoPaths
{
    public static readonly string Root = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    /// <summary>The desktop app as its own project built it, in the same configuration as these tests.</summary>
    public static string DesktopDll => Built("src", "Trails.Desktop");

    /// <summary>The program that shows a small 3D scene in a window, built beside these tests.</summary>
    public static string WorldWindowDll => Built("tests", "Trails.WorldWindow");

    private static string Built(string folder, string project)
    {
        string testProject = Path.Combine(Root, "tests", "Trails.Desktop.Tests");
        string output = Path.GetRelativePath(testProject, AppContext.BaseDirectory);
        string dll = Path.Combine(Root, folder, project, output, project + ".dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"{project} is not built at {dll}.");
        return dll;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Trails.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (Trails.slnx) is not above the test folder.");
    }
}
