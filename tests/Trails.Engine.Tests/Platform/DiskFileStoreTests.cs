/*
 * Checks the disk store against real files in a temporary folder, with its data and cache areas in
 * two sibling subfolders. Tests write through the store and then look at the disk directly,
 * because the store's own reads could hide a byte order mark, a stray temporary file or a write to
 * the wrong place. Disposing the class disposes the temporary folder after each test case.
 */
using System.Text;
using Trails.Engine.Platform;
using Trails.Engine.Tests.Storage;

namespace Trails.Engine.Tests.Platform;

public sealed class DiskFileStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DiskFileStore _store;

    public DiskFileStoreTests() =>
        _store = new DiskFileStore(_folder.File("data"), _folder.File("cache"));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Text_round_trips_in_utf8_without_a_byte_order_mark_and_replaces_the_old_file()
    {
        // The first text is the longer one, 26 characters against 13, so a write over the old
        // bytes without truncation would leave a visible tail.
        _store.WriteDataText("Dravonel.txt", "старое содержимое, длинное");
        _store.WriteDataText("Dravonel.txt", "1.0.0\nМаршрут");

        // the second write replaced the first whole
        Assert.True(_store.DataFileExists("Dravonel.txt"));
        Assert.Equal("1.0.0\nМаршрут", _store.ReadDataText("Dravonel.txt"));
        // GetBytes adds no byte order mark, so the comparison of raw bytes fails if the file
        // begins with one.
        Assert.Equal(Encoding.UTF8.GetBytes("1.0.0\nМаршрут"), File.ReadAllBytes(_folder.File("data/Dravonel.txt")));
    }

    [Fact]
    public void Appends_make_the_file_and_its_folder_then_add_at_the_end()
    {
        // Nothing has been written before this call, so the first append has to work without an
        // existing file.
        _store.AppendDataText("track.txt", "первая\n");
        _store.AppendDataText("track.txt", "вторая\n");

        Assert.Equal("первая\nвторая\n", _store.ReadDataText("track.txt"));
        Assert.Equal(Encoding.UTF8.GetBytes("первая\nвторая\n"), File.ReadAllBytes(_folder.File("data/track.txt")));
        // Appending has its own check for a refused name here; the theory on names below does not
        // call it.
        Assert.Throws<ArgumentException>(() => _store.AppendDataText("../track.txt", "x"));
    }

    [Fact]
    public void Writes_leave_no_temporary_file_behind()
    {
        _store.WriteDataText("a.txt", "текст");
        _store.WriteCacheBytes("shared img.png", [1, 2, 3]);

        // only the files themselves, in their own folders
        Assert.Equal(["a.txt"], Directory.GetFiles(_folder.File("data")).Select(Path.GetFileName));
        Assert.Equal(["shared img.png"], Directory.GetFiles(_folder.File("cache")).Select(Path.GetFileName));
        Assert.Equal([1, 2, 3], _store.ReadCacheBytes("shared img.png"));
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_behind()
    {
        // Creating the folder taken.txt also creates data around it, so the listing at the end has
        // a folder to look in. GetFiles leaves subfolders out, so taken.txt itself does not count
        // and only a leftover file would show.
        Directory.CreateDirectory(_folder.File("data/taken.txt"));

        // a folder already holds the name: the write fails
        Assert.ThrowsAny<IOException>(() => _store.WriteDataText("taken.txt", "текст"));
        // and its half-way file is gone
        Assert.Empty(Directory.GetFiles(_folder.File("data")));
    }

    [Fact]
    public void Missing_files_read_as_absent()
    {
        // no such data file, no such cache file
        Assert.False(_store.DataFileExists("none.txt"));
        // An absent cache file is answered with null, not with an exception.
        Assert.Null(_store.ReadCacheBytes("none.png"));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("sub/file.txt")]
    [InlineData("..")]
    [InlineData("/tmp/rooted.txt")]
    [InlineData("nul\0.txt")]
    public void Names_with_a_folder_part_are_refused_and_nothing_is_written(string name)
    {
        // every entry point refuses the name
        Assert.Throws<ArgumentException>(() => _store.WriteDataText(name, "x"));
        Assert.Throws<ArgumentException>(() => _store.WriteCacheBytes(name, [1]));
        Assert.Throws<ArgumentException>(() => _store.ReadDataText(name));
        // A refused name throws even for a mere question; false is kept for a valid name with no
        // file. The search that follows covers the whole test folder, because "../escape.txt"
        // would land beside data, not in it.
        Assert.Throws<ArgumentException>(() => _store.DataFileExists(name));
        // and nothing appeared anywhere under the test folder
        Assert.Empty(Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories));
    }
}
