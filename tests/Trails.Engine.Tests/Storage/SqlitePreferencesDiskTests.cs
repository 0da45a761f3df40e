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
    private readonly List<string> _mounts = [];

    public void Dispose()
    {
        // Innermost first, in case a test stopped between mounts.
        for (int i = _mounts.Count - 1; i >= 0; i--)
        {
            MountFactAttribute.Run("umount", _mounts[i]);
        }

        _folder.Dispose();
    }

    [MountFact]
    public void A_full_disk_keeps_the_writes_in_memory_until_there_is_room_again()
    {
        string data = Mount("data", "-t", "tmpfs", "-o", "size=1m", "tmpfs");
        string path = Path.Combine(data, "progress.db");
        string filler = Path.Combine(data, "filler");

        using (SqlitePreferences prefs = Open(path))
        {
            prefs.SetInt("questWin", 1);
            prefs.Commit();
            FillUp(filler);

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

        // The folder mounted read-only over itself: unmounting it makes the same folder writable again.
        Mount("data", "--bind", data);
        MountFactAttribute.Run("mount", "-o", "remount,bind,ro", data);

        // SQLite cannot open a WAL file whose folder refuses its shared-memory file, so the store
        // starts in memory; the rows on disk join it once the folder can be written.
        using (SqlitePreferences prefs = Open(path))
        {
            Assert.Contains("cannot be opened", Assert.Single(_log));
            prefs.SetInt("playerScore", 41);
            prefs.Commit();
            Assert.True(prefs.LastCommitFailed);
            Assert.Equal(41, prefs.GetInt("playerScore"));

            MountFactAttribute.Run("umount", data);
            _mounts.Remove(data);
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

    /// <summary>Mounts over a fresh folder of the test's and returns the folder.</summary>
    private string Mount(string name, params string[] arguments)
    {
        string target = _folder.File(name);
        Directory.CreateDirectory(target);
        MountFactAttribute.Run("mount", [.. arguments, target]);
        _mounts.Add(target);
        return target;
    }

    private static void FillUp(string filler)
    {
        using FileStream file = File.Create(filler);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
            // No space left: the point.
        }
    }
}
