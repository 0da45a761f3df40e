using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Storage;

namespace Trails.Desktop.Tests.Hosting;

/// <summary>The log file gives way to the console when the disk refuses it, instead of taking the app down.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly ListLog _console = new();
    private readonly MountedFolders _mounts;

    public LogFileTests() => _mounts = new MountedFolders(_temp.Path);

    public void Dispose()
    {
        _mounts.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void A_file_that_cannot_be_opened_gives_no_log_and_the_reason()
    {
        string path = Path.Combine(_temp.File("missing"), "app.log");

        Assert.Null(LogFile.Open(path, _console, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
        Assert.Empty(_console.Lines);
    }

    [MountFact]
    public void A_full_disk_keeps_the_lines_written_before_and_is_given_up_with_one_line()
    {
        string data = _mounts.Small("data");
        string path = Path.Combine(data, "app.log");
        string filler = Path.Combine(data, "filler");

        using (var log = LogFile.Open(path, _console, out _)!)
        {
            log.Log("до заполнения");
            MountedFolders.FillUp(filler);
            log.Log(new string('я', 8192));
            log.Log("после");
            // room again, but the file stays given up for the run, so it never holds a later line after a gap
            File.Delete(filler);
            log.Log("снова место");
        }

        // the refused line may have reached the room left in the file's last page, but nothing after it did
        string[] kept = File.ReadAllLines(path);
        Assert.Equal("до заполнения", kept[0]);
        Assert.DoesNotContain("после", kept);
        Assert.DoesNotContain("снова место", kept);
        Assert.Contains(path, Assert.Single(_console.Lines));
    }
}
