/*
 * Checks SqlitePreferences against real database files in a temporary folder. Values are written
 * through one store, which is closed, and read through a second store on the same path, so they
 * must come from disk and not from memory. Lines the store logs are collected in a list, whose
 * length tells whether a failure was noticed and how often it was reported. Lock cases hold the
 * write lock through a second, raw connection, and damage cases overwrite bytes of a closed file
 * before the store opens it.
 */
using Microsoft.Data.Sqlite;
using Trails.Engine.Storage;

namespace Trails.Engine.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    /// <summary>
    /// Zero is left out because GetInt also gives 0 for a key it can't find, so a lost zero would
    /// pass unnoticed.
    /// </summary>
    private static readonly int[] Ints = [int.MinValue, -273, -1, 1, int.MaxValue];

    /// <summary>
    /// SQLite turns a NaN bound as a REAL into NULL, so that entry survives only if the store
    /// handles it specially.
    /// </summary>
    private static readonly float[] Floats =
    [
        0.1f, -0.0f, float.MaxValue, float.MinValue, float.Epsilon, 1234.5678f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    /// <summary>
    /// The quotes and the semicolon would break SQL text built by joining strings; the emoji takes
    /// two UTF-16 units.
    /// </summary>
    private static readonly string[] Strings =
    [
        "Дравонель", "", "say \"hi\"; it's; done", "line\nbreak\ttab", "Ёё 🎖",
    ];

    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so no case sees
    /// another's files or log lines.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    private string StorePath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_of_every_kind_survive_closing_and_reopening()
    {
        // None of these subfolders exist yet, so Open has to create them.
        string nestedPath = Path.Combine(_folder.Path, "not", "yet", "there", "progress.db");
        using (SqlitePreferences prefs = SqlitePreferences.Open(nestedPath, _log.Add))
        {
            WriteSamples(prefs);
            // Two keys that differ only in case must stay two entries.
            prefs.SetInt("Score", 1);
            prefs.SetInt("score", 2);
            // No Commit: closing the store must write what is pending.
        }

        using (SqlitePreferences prefs = SqlitePreferences.Open(nestedPath, _log.Add))
        {
            AssertSamples(prefs);
            Assert.Equal(1, prefs.GetInt("Score"));
            Assert.Equal(2, prefs.GetInt("score"));
        }

        // A healthy file is never taken for a broken one.
        Assert.Empty(_log);
    }

    [Fact]
    public void Rewritten_keys_keep_their_new_value_and_kind_across_reopening()
    {
        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath))
        {
            prefs.SetInt("counter", 1);
            prefs.SetInt("flag", 1);
            // Puts both keys in the file first, so the writes below must replace stored rows and
            // not just pending values.
            prefs.Commit();
            prefs.SetInt("counter", 2);
            prefs.SetString("flag", "on");
        }

        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath))
        {
            Assert.Equal(2, prefs.GetInt("counter"));
            Assert.Equal("on", prefs.GetString("flag"));
            // Reading the old kind gives the default: the string replaced the number instead of
            // being stored beside it.
            Assert.Equal(0, prefs.GetInt("flag"));
        }
    }

    [Fact]
    public void A_commit_writes_all_its_changes_in_one_transaction()
    {
        const int keyCount = 1000;
        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath))
        {
            // Opening may already have written to the log, so only growth counts. Both lengths are
            // taken while the store is open, because closing the last connection normally removes
            // the WAL file.
            long walBefore = WalLength();
            for (int i = 0; i < keyCount; i++)
            {
                prefs.SetInt("int" + i, -i);
                prefs.SetFloat("float" + i, i / 7f);
                prefs.SetString("text" + i, "значение " + i);
            }

            prefs.Commit();

            // These 3000 rows take a few dozen WAL frames (a page and its header each) in one
            // transaction; a transaction per write would append at least a frame per write.
            const long frameBytes = 4096 + 24;
            // The lower bound shows that the commit wrote something. The upper one is 100 * 4120 =
            // 412,000 bytes, while 3000 single-write transactions would need at least 3000 * 4120
            // = 12,360,000.
            Assert.InRange(WalLength() - walBefore, 1, 100 * frameBytes);
        }

        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath))
        {
            for (int i = 0; i < keyCount; i++)
            {
                Assert.Equal(-i, prefs.GetInt("int" + i));
                Assert.Equal(i / 7f, prefs.GetFloat("float" + i));
                Assert.Equal("значение " + i, prefs.GetString("text" + i));
            }
        }
    }

    [Fact]
    public void A_commit_with_nothing_changed_does_not_reach_the_database()
    {
        using SqlitePreferences prefs = SqlitePreferences.Open(StorePath, _log.Add);
        prefs.SetInt("lastOpenedRoute", 2);
        prefs.Commit();
        // A read must not count as a change either.
        prefs.GetInt("lastOpenedRoute");

        using SqliteConnection blocker = OpenObserver();
        // IMMEDIATE takes the write lock at once, without needing a write first.
        RawDatabase.Execute(blocker, "BEGIN IMMEDIATE;");
        // A commit that went to the database now would wait for the lock, fail and log it.
        prefs.Commit();
        prefs.Commit();
        RawDatabase.Execute(blocker, "ROLLBACK;");

        Assert.Empty(_log);
    }

    [Fact]
    public void A_commit_blocked_by_another_writer_is_logged_and_kept_for_the_next_commit()
    {
        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath, _log.Add))
        {
            using (SqliteConnection blocker = OpenObserver())
            {
                RawDatabase.Execute(blocker, "BEGIN IMMEDIATE;");
                prefs.SetInt("questWin", 1);
                prefs.Commit();
                prefs.Commit();
                RawDatabase.Execute(blocker, "ROLLBACK;");
            }

            // Two failed commits in a row make one line.
            Assert.Single(_log);
            // The lock is gone, so the value kept through both failures can now be written.
            prefs.Commit();
        }

        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath))
        {
            Assert.Equal(1, prefs.GetInt("questWin"));
        }
    }

    /// <summary>
    /// Damage compares these names as text. A name it has no branch for is treated like "smashed
    /// table page", so a new kind needs its own branch there.
    /// </summary>
    public static TheoryData<string> Damages => ["text file", "smashed header", "smashed table page"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unreadable_file_is_moved_aside_and_an_empty_store_replaces_it(string damage)
    {
        Damage(damage);
        // Taken before Open, which moves the file away; the copy set aside must match it byte for
        // byte.
        byte[] damaged = File.ReadAllBytes(StorePath);

        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath, _log.Add))
        {
            // The text file contains "playerScore=5", so 0 also shows that nothing was salvaged
            // from it.
            Assert.Equal(0, prefs.GetInt("playerScore"));
            prefs.SetInt("playerScore", 5);
        }

        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.broken-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        string line = Assert.Single(_log);
        Assert.Contains(Path.GetFileName(aside), line);

        // The fresh store is a working store: it keeps what was written after the damage.
        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath, _log.Add))
        {
            Assert.Equal(5, prefs.GetInt("playerScore"));
        }

        Assert.Single(_log);
    }

    /// <summary>
    /// Keys are the kind plus the array index, such as "int0". AssertSamples rebuilds the same
    /// keys, so the two must change together.
    /// </summary>
    private static void WriteSamples(SqlitePreferences prefs)
    {
        for (int i = 0; i < Ints.Length; i++)
        {
            prefs.SetInt("int" + i, Ints[i]);
        }

        for (int i = 0; i < Floats.Length; i++)
        {
            prefs.SetFloat("float" + i, Floats[i]);
        }

        for (int i = 0; i < Strings.Length; i++)
        {
            prefs.SetString("string" + i, Strings[i]);
        }
    }

    private static void AssertSamples(SqlitePreferences prefs)
    {
        for (int i = 0; i < Ints.Length; i++)
        {
            Assert.Equal(Ints[i], prefs.GetInt("int" + i));
        }

        // Bit patterns, so -0 and NaN count too.
        for (int i = 0; i < Floats.Length; i++)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(prefs.GetFloat("float" + i)));
        }

        for (int i = 0; i < Strings.Length; i++)
        {
            Assert.Equal(Strings[i], prefs.GetString("string" + i));
        }
    }

    private void Damage(string damage)
    {
        if (damage == "text file")
        {
            // Has to hold some text, since SQLite accepts an empty file as a new database.
            File.WriteAllText(StorePath, string.Concat(Enumerable.Repeat("playerScore=5; ", 100)));
            return;
        }

        // The store must be closed before the bytes are overwritten: closing moves the WAL content
        // into the main file, so the pages hit below are the ones a later open reads.
        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath))
        {
            WriteSamples(prefs);
        }

        // Page 1 holds the header and the schema; page 2 is the first table's root, prefs.
        using FileStream file = File.OpenWrite(StorePath);
        // With 4096-byte pages, page 1 covers bytes 0 to 4095 and page 2 starts at 4096.
        file.Position = damage == "smashed header" ? 0 : 4096;
        // Sixteen bytes wipe the signature that marks a SQLite file. The other case leaves page 1
        // intact, so the file still looks like a database until the table is read. OpenWrite
        // doesn't truncate, so the remaining bytes stay.
        file.Write(Enumerable.Repeat((byte)0xA5, damage == "smashed header" ? 16 : 4096).ToArray());
    }

    /// <summary>
    /// A new FileInfo for each call, because an instance caches the length it first read. A missing
    /// log counts as 0.
    /// </summary>
    private long WalLength() => new FileInfo(StorePath + "-wal") is { Exists: true } wal ? wal.Length : 0;

    /// <summary>
    /// Connects past the store to the same file; the caller disposes the connection.
    /// </summary>
    private SqliteConnection OpenObserver() => RawDatabase.Open(StorePath);
}
