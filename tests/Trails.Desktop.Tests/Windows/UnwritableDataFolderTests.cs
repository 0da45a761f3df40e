using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;
using Trails.Engine.Tests.Storage;

namespace Trails.Desktop.Tests.Windows;

/// <summary>
/// The built app on a data folder that cannot be made, is read-only or is full: it starts, downloads into memory,
/// walks into the menu and tells the visitor once that progress cannot be saved; the log stays on stderr.
/// </summary>
public sealed class UnwritableDataFolderTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private const string NoticeStart = "Не удаётся сохранить прогресс";

    private readonly TempFolder _temp = new();
    private MountedFolders? _mounts;

    public void Dispose()
    {
        _mounts?.Dispose();
        _temp.Dispose();
    }

    [WindowFact]
    public async Task A_data_folder_blocked_by_a_file_still_reaches_the_menu()
    {
        File.WriteAllText(_temp.File("blocked"), "не папка");
        string data = Path.Combine(_temp.File("blocked"), "data");

        var run = await WalkToTheMenu(data);

        Assert.Single(Lines(run.StdErr, $"Папка данных {data} недоступна для записи"));
        Assert.False(File.Exists(Path.Combine(data, DesktopApp.LogFileName)));
    }

    [MountWindowFact]
    public async Task A_read_only_data_folder_still_reaches_the_menu_and_is_left_as_it_was()
    {
        Directory.CreateDirectory(_temp.File("data"));
        string data = Mounts.ReadOnly("data");

        var run = await WalkToTheMenu(data);

        Assert.Single(Lines(run.StdErr, $"Папка данных {data} недоступна для записи"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }

    [MountWindowFact]
    public async Task A_full_data_folder_still_reaches_the_menu_and_gives_up_its_log_file()
    {
        string data = Mounts.Small("data");
        MountedFolders.FillUp(Path.Combine(data, "filler"));

        var run = await WalkToTheMenu(data);

        Assert.Single(Lines(run.StdErr, $"Журнал {Path.Combine(data, DesktopApp.LogFileName)} больше не пишется"));
        Assert.Equal(0, new FileInfo(Path.Combine(data, DesktopApp.LogFileName)).Length);
    }

    private MountedFolders Mounts => _mounts ??= new MountedFolders(_temp.Path);

    /// <summary>
    /// Walks into the menu and checks it and the notice there; then closes the notice, opens a route and comes
    /// back, and checks that the notice stays closed while the store goes on failing.
    /// </summary>
    private async Task<AppResult> WalkToTheMenu(string data)
    {
        string menu = _temp.File("menu.png"), again = _temp.File("again.png");
        string script = _temp.Write("walk.txt",
            $"""
            {MenuWindowTests.ToTheMenu}
            screenshot {menu}
            tap Menu/SaveProblem/Banner/Close
            wait 0.3
            tap Menu/Windows/Main/Page/Content/Carousel/Pages/RouteCard/Photo
            wait 0.5
            tap Menu/Windows/Route/TopBar/Back
            wait 0.5
            screenshot {again}
            quit
            """);

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display,
            "--script", script, "--size", "540x960", "--data-dir", data, "--content", RepoPaths.Content, "--port", "0");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        var menuText = File.ReadAllLines(menu + ".txt");
        Assert.Contains(MenuTexts.OpenRoute, menuText);
        Assert.Contains(SaveProblemNotice.CannotSaveText, string.Join(' ', menuText));
        var againText = File.ReadAllLines(again + ".txt");
        Assert.Contains(MenuTexts.OpenRoute, againText);
        Assert.DoesNotContain(againText, line => line.StartsWith(NoticeStart, StringComparison.Ordinal));
        // the content download was kept in memory, and each of the stores said so once
        Assert.Single(Lines(run.StdErr, "files the disk refuses are kept in memory"));
        Assert.Single(Lines(run.StdErr, "Cannot open the server's database"));
        Assert.DoesNotContain("Exception", run.StdErr);
        return run;
    }

    private static IEnumerable<string> Lines(string stderr, string part) =>
        stderr.Split('\n').Where(line => line.Contains(part, StringComparison.Ordinal));
}
