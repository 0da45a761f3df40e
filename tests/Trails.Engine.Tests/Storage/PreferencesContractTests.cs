/*
 * Runs each test once against MemoryPreferences and once against SqlitePreferences, so the double
 * cannot differ from the real store in these rules. Stores supplies the names, Create turns a name
 * into an empty store, and Dispose clears up after each case.
 */
using Trails.Engine.Services;
using Trails.Engine.Storage;
using Trails.Engine.Testing;

namespace Trails.Engine.Tests.Storage;

/// <summary>The key rules every store keeps: the SQLite store and the test double alike.</summary>
public sealed class PreferencesContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _opened = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose()
    {
        // The stores go first, since each works on a file inside the folder that is cleared away
        // next.
        _opened.ForEach(store => store.Dispose());
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_read_as_defaults(string store)
    {
        IPreferences prefs = Create(store);

        Assert.Equal(0, prefs.GetInt("playerScore"));
        Assert.Equal(0f, prefs.GetFloat("playerDistance"));
        Assert.Equal(string.Empty, prefs.GetString("playerName"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_another_kind_gives_that_kinds_default(string store)
    {
        IPreferences prefs = Create(store);
        prefs.SetInt("anInt", 7);
        prefs.SetFloat("aFloat", 2.5f);
        prefs.SetString("aString", "42");

        // A stored value is not converted: the int 7 reads as 0f, and even the text "42" reads as
        // 0 through GetInt.
        Assert.Equal(0f, prefs.GetFloat("anInt"));
        Assert.Equal(string.Empty, prefs.GetString("anInt"));
        Assert.Equal(0, prefs.GetInt("aFloat"));
        Assert.Equal(string.Empty, prefs.GetString("aFloat"));
        Assert.Equal(0, prefs.GetInt("aString"));
        Assert.Equal(0f, prefs.GetFloat("aString"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_last_write_decides_the_kind(string store)
    {
        IPreferences prefs = Create(store);
        prefs.SetInt("key", 7);
        prefs.SetString("key", "seven");

        // A key holds one value of one kind, so writing "seven" leaves nothing of the 7 for GetInt
        // to find.
        Assert.Equal("seven", prefs.GetString("key"));
        Assert.Equal(0, prefs.GetInt("key"));

        prefs.SetFloat("key", 7.5f);
        Assert.Equal(7.5f, prefs.GetFloat("key"));
        Assert.Equal(string.Empty, prefs.GetString("key"));
    }

    private IPreferences Create(string store)
    {
        if (store == "memory")
        {
            return new MemoryPreferences();
        }

        SqlitePreferences prefs = SqlitePreferences.Open(_folder.File("progress.db"));
        // Listed so that Dispose closes it even when an assertion fails midway.
        _opened.Add(prefs);
        return prefs;
    }
}
