using Trails.Engine.Storage;
using Trails.Engine.Tests.Platform;

namespace Trails.Engine.Tests.Storage;

/// <summary>
/// The store on folders the kernel really refuses: a tmpfs that is full and a read-only bind.
/// Whatever was written while the disk said no is on disk once it says yes again.
/// </summary>
public sealed class SqlitePreferencesDiskTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];
    private readonly ManualClock _clock = new();
    private readonly MountedFolders _mounts;

    public SqlitePreferencesDiskTests() => _mounts = new MountedFolders(_folder.Path);

    public void Dispose()
    {
        _mounts.Dispose();
        _folder.Dispose();
    }

    [MountFact]
    public void A_full_disk_keeps_the_writes_in_memory_until_there_is_room_again()
    {
        string data = _mounts.Small("data");
        string path = Path.Combine(data, "progress.db");
        string filler = Path.Combine(data, "filler");

        using (SqlitePreferences prefs = Open(path))
        {
            prefs.SetInt("questWin", 1);
            prefs.Commit();
            MountedFolders.FillUp(filler);

            for (int i = 0; i < 64; i++)
            {
                prefs.SetString("review" + i, new string('я', 2000));
            }

            prefs.SetInt("questWin", 2);
            prefs.Commit();
            Assert.True(prefs.LastCommitFailed);
            Assert.Contains("full", _log[0]);

            File.Delete(filler);
            _clock.Advance(SqlitePreferences.RetryInterval.TotalSeconds);
            prefs.Commit();
            Assert.False(prefs.LastCommitFailed);
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(path);
        Assert.Equal(2, reopened.GetInt("questWin"));
        Assert.Equal(new string('я', 2000), reopened.GetString("review63"));
    }

    [MountFact]
    public void A_read_only_folder_keeps_the_writes_in_memory_until_it_is_writable_again()
    {
        string data = Path.Combine(_folder.Path, "data");
        string path = Path.Combine(data, "progress.db");
        using (SqlitePreferences prefs = SqlitePreferences.Open(path))
        {
            prefs.SetInt("playerScore", 40);
            prefs.SetString("playerName", "Дравонель");
        }

        _mounts.ReadOnly("data");

        // SQLite cannot open a WAL file whose folder refuses its shared-memory file, so the store
        // starts in memory; the rows on disk join it once the folder can be written.
        using (SqlitePreferences prefs = Open(path))
        {
            Assert.Contains("cannot be opened", Assert.Single(_log));
            prefs.SetInt("playerScore", 41);
            prefs.Commit();
            Assert.True(prefs.LastCommitFailed);
            Assert.Equal(41, prefs.GetInt("playerScore"));

            _mounts.Unmount(data);
            _clock.Advance(SqlitePreferences.RetryInterval.TotalSeconds);
            prefs.Commit();
            Assert.False(prefs.LastCommitFailed);
            Assert.Equal("Дравонель", prefs.GetString("playerName"));
        }

        Assert.Equal(2, _log.Count);
        using SqlitePreferences reopened = SqlitePreferences.Open(path);
        Assert.Equal(41, reopened.GetInt("playerScore"));
        Assert.Equal("Дравонель", reopened.GetString("playerName"));
    }

    private SqlitePreferences Open(string path) => SqlitePreferences.Open(path, _log.Add, _clock, beforeCommit: null);
}
