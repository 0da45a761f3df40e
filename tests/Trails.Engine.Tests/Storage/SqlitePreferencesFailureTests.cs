/*
 * Checks what becomes of changes when a commit fails. Open passes in a log, a clock moved by hand
 * and the Refuse hook, so a test turns the failure on and off with _diskFull and passes the
 * back-off without waiting. Each test then opens the file anew, without the hook, to see what
 * reached the disk.
 */
using Microsoft.Data.Sqlite;
using Trails.Engine.Storage;
using Trails.Engine.Tests.Platform;
using static SQLitePCL.raw;

namespace Trails.Engine.Tests.Storage;

/// <summary>
/// A disk that refuses commits, played by a hook inside the commit's transaction: the store goes
/// on from memory, retries on a back-off and, once a commit gets through, has lost nothing.
/// </summary>
public sealed class SqlitePreferencesFailureTests : IDisposable
{
    private static readonly double RetrySeconds = SqlitePreferences.RetryInterval.TotalSeconds;

    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];
    private readonly ManualClock _clock = new();
    private bool _diskFull;
    /// <summary>
    /// Counts calls of the hook, refused ones too, so an unchanged count shows that a Commit did
    /// not try the disk.
    /// </summary>
    private int _attempts;

    private string StorePath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Refused_commits_stay_in_memory_and_are_saved_by_the_first_commit_that_gets_through()
    {
        using (SqlitePreferences prefs = Open(StorePath))
        {
            prefs.SetInt("questWin", 1);
            prefs.Commit();

            // From here the hook throws inside the transaction. Reads are still answered from
            // memory, so questWin is 2 there and 1 on disk.
            _diskFull = true;
            prefs.SetInt("questWin", 2);
            prefs.SetString("playerName", "Дравонель");
            prefs.Commit();
            Assert.True(prefs.LastCommitFailed);
            Assert.Equal(2, prefs.GetInt("questWin"));

            // The refused transaction left nothing half-written on disk.
            Assert.Equal(1L, ReadStored("questWin"));
            Assert.Null(ReadStored("playerName"));

            // Frames inside the back-off do not touch the disk.
            int attempts = _attempts;
            // A tenth of a second short of the interval, so the Commit must return without an
            // attempt.
            _clock.Advance(RetrySeconds - 0.1);
            prefs.Commit();
            Assert.Equal(attempts, _attempts);

            _clock.Advance(0.1);
            prefs.SetFloat("playerDistance", 12.5f);
            // The back-off is over, so this Commit tries once and is refused; the distance joins
            // the two changes already waiting.
            prefs.Commit();
            Assert.Equal(attempts + 1, _attempts);
            Assert.True(prefs.LastCommitFailed);

            _diskFull = false;
            _clock.Advance(RetrySeconds);
            // Nothing was set since the last attempt; the waiting changes alone are enough for
            // this Commit to write.
            prefs.Commit();
            Assert.False(prefs.LastCommitFailed);
        }

        // One line when saving stopped, one when it came back; none for the retries between.
        Assert.Equal(2, _log.Count);
        // The two are questWin and playerName, waiting at the first failure; playerDistance was
        // set later.
        Assert.Contains("2 changes kept", _log[0]);
        Assert.Contains("written again", _log[1]);

        using SqlitePreferences reopened = SqlitePreferences.Open(StorePath);
        Assert.Equal(2, reopened.GetInt("questWin"));
        Assert.Equal("Дравонель", reopened.GetString("playerName"));
        Assert.Equal(12.5f, reopened.GetFloat("playerDistance"));
    }

    [Fact]
    public void Closing_a_failing_store_tries_once_more_without_waiting_for_the_back_off()
    {
        using (SqlitePreferences prefs = Open(StorePath))
        {
            _diskFull = true;
            prefs.SetInt("lastOpenedRoute", 3);
            prefs.Commit();
            // The clock stands still, so the back-off is still running when the using block ends,
            // and only the try made on closing can save the 3.
            _diskFull = false;
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(StorePath);
        Assert.Equal(3, reopened.GetInt("lastOpenedRoute"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_a_store_in_memory_that_saves_once_it_can()
    {
        // A file where the folder should be: no one, root included, can make the folder.
        string blocker = _folder.File("data");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "memorial-routes", "progress.db");

        using (SqlitePreferences prefs = Open(path))
        {
            // True before any Commit: the failed opening already counts as a failure to save.
            Assert.True(prefs.LastCommitFailed);
            string line = Assert.Single(_log);
            Assert.Contains(path, line);

            prefs.SetInt("playerScore", 40);
            prefs.Commit();
            Assert.Equal(40, prefs.GetInt("playerScore"));

            File.Delete(blocker);
            _clock.Advance(RetrySeconds);
            prefs.SetString("playerName", "Дравонель");
            // With the blocker gone and the interval past, this Commit makes the folders and the
            // file, and saves the earlier score along with the name.
            prefs.Commit();
            Assert.False(prefs.LastCommitFailed);
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(path);
        Assert.Equal(40, reopened.GetInt("playerScore"));
        Assert.Equal("Дравонель", reopened.GetString("playerName"));
    }

    private SqlitePreferences Open(string path) => SqlitePreferences.Open(path, _log.Add, _clock, Refuse);

    private void Refuse()
    {
        _attempts++;
        if (_diskFull)
        {
            throw new SqliteException("database or disk is full", SQLITE_FULL);
        }
    }

    /// <summary>
    /// Reads through a connection of its own, so it sees what was committed, not the store's
    /// memory. SQLite integers come back as long, hence 1L in the test, and a missing row gives
    /// null.
    /// </summary>
    private object? ReadStored(string key)
    {
        using SqliteConnection connection = RawDatabase.Open(StorePath);
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = $key;";
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar();
    }
}
