using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Windows;

/// <summary>The built app on a progress file it cannot open: it starts anyway, says so in the log and tells the visitor.</summary>
public sealed class SaveProblemWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public async Task A_progress_file_that_cannot_be_opened_leaves_the_app_running_with_the_notice()
    {
        string data = _temp.File("data");
        // A folder where the database file belongs: SQLite cannot open it, root or not.
        Directory.CreateDirectory(Path.Combine(data, "progress.db"));
        string shot = _temp.File("shot.png");

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display,
            "--screenshot", shot, "--after", "1", "--data-dir", data, "--content", RepoPaths.Content, "--port", "0");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        Assert.Contains("progress.db cannot be opened", run.StdErr);
        string drawn = string.Join(' ', File.ReadAllLines(shot + ".txt"));
        Assert.Contains("Не удаётся сохранить прогресс", drawn);
    }
}
