/*
 * Checks how the store reads a table it did not write. WriteFile makes the file before the store
 * opens it, with three good rows beside the bad ones. AssertGoodRows then shows that the good ones
 * came through, and _log holds what was said of the others.
 */
using Microsoft.Data.Sqlite;
using Trails.Engine.Storage;

namespace Trails.Engine.Tests.Storage;

/// <summary>
/// Files written by hand with raw SQL, holding rows this store never writes: each such row costs
/// its key alone, with one log line, and the store opens with everything else.
/// </summary>
public sealed class SqlitePreferencesRowTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    private string StorePath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    // The table has no constraints, as another tool might have made it, so NULL kinds fit too.
    [Theory]
    [InlineData("NULL", "1", "NULL")]
    [InlineData("4294967296", "1", "does not fit in 32 bits")]
    [InlineData("-2147483649", "2", "does not fit in 32 bits")]
    [InlineData("2.5", "1", "an integer was expected, found 2.5")]
    [InlineData("'12abc'", "1", "an integer was expected, found the text \"12abc\"")]
    [InlineData("NULL", "3", "a text was expected, found NULL")]
    [InlineData("42", "3", "a text was expected, found 42")]
    [InlineData("x'00ff'", "3", "a text was expected, found a blob of 2 bytes")]
    [InlineData("1", "7", "unknown kind 7")]
    [InlineData("1", "NULL", "unknown kind NULL")]
    [InlineData("1", "'int'", "unknown kind the text \"int\"")]
    [InlineData("1", "4294967297", "unknown kind 4294967297")]
    public void An_unreadable_row_is_skipped_with_one_line_and_the_rest_is_kept(string value, string kind, string why)
    {
        // Kind 1 is an int, 2 a float and 3 a text. A float is stored as the integer with the same
        // bits: 1078530011 is 0x40490FDB, the float pi. The bad row's value and kind are pasted in
        // as SQL, so NULL, '12abc' and x'00ff' keep their own SQL types.
        WriteFile(
            "CREATE TABLE prefs(key, kind, value);",
            "INSERT INTO prefs VALUES ('playerScore', 1, 2147483647), ('playerDistance', 2, 1078530011), ('playerName', 3, 'Дравонель');",
            $"INSERT INTO prefs VALUES ('broken', {kind}, {value});");

        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath, _log.Add))
        {
            AssertGoodRows(prefs);
            // The key reads as absent. A kind of 4294967297 cut to 32 bits would be 1, and GetInt
            // would return the stored 1, so the kind must be judged at full width.
            Assert.Equal(0, prefs.GetInt("broken"));
            Assert.Equal(0f, prefs.GetFloat("broken"));
            Assert.Equal(string.Empty, prefs.GetString("broken"));
            Assert.False(prefs.LastCommitFailed);

            // Writing the key mends its row.
            prefs.SetInt("broken", 5);
        }

        // Checked after the store has closed, so neither the new write nor the closing added a
        // line.
        string line = Assert.Single(_log);
        Assert.Contains("\"broken\"", line);
        Assert.Contains(why, line);

        using (SqlitePreferences prefs = SqlitePreferences.Open(StorePath, _log.Add))
        {
            Assert.Equal(5, prefs.GetInt("broken"));
            AssertGoodRows(prefs);
        }

        // Still the line from the first opening: the row now holds a proper int, so the second had
        // nothing to report.
        Assert.Single(_log);
    }

    [Fact]
    public void Rows_without_a_text_key_are_skipped_in_a_file_of_many_bad_rows()
    {
        WriteFile(
            "CREATE TABLE prefs(key, kind, value);",
            "INSERT INTO prefs VALUES ('playerScore', 1, 2147483647), ('playerDistance', 2, 1078530011), ('playerName', 3, 'Дравонель');",
            "INSERT INTO prefs VALUES (NULL, 1, 1), (12, 1, 1), ('a', NULL, NULL), ('b', 1, 9223372036854775807);");

        using SqlitePreferences prefs = SqlitePreferences.Open(StorePath, _log.Add);

        AssertGoodRows(prefs);
        // One line for each bad row: the keys NULL and 12 are not texts, 'a' has no kind, and the
        // value of 'b' is far beyond 32 bits.
        Assert.Equal(4, _log.Count);
        Assert.Equal(2, _log.Count(line => line.Contains("the key is not a text")));
    }

    private static void AssertGoodRows(SqlitePreferences prefs)
    {
        Assert.Equal(int.MaxValue, prefs.GetInt("playerScore"));
        Assert.Equal(MathF.PI, prefs.GetFloat("playerDistance"));
        Assert.Equal("Дравонель", prefs.GetString("playerName"));
    }

    /// <summary>
    /// The connection is closed on return, so it holds no lock when the store opens the file.
    /// </summary>
    private void WriteFile(params string[] statements)
    {
        using SqliteConnection connection = RawDatabase.Open(StorePath);
        foreach (string sql in statements)
        {
            RawDatabase.Execute(connection, sql);
        }
    }
}
