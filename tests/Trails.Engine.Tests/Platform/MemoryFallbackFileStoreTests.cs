using Trails.Engine.Platform;
using Trails.Engine.Tests.Storage;

namespace Trails.Engine.Tests.Platform;

/// <summary>
/// Files the disk refuses are read back from memory for the run, with one log line; the disk is tried again on
/// every write, and a file it takes is read from disk again.
/// </summary>
public sealed class MemoryFallbackFileStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];
    private readonly MountedFolders _mounts;

    public MemoryFallbackFileStoreTests() => _mounts = new MountedFolders(_folder.Path);

    public void Dispose()
    {
        _mounts.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_every_file_in_memory_and_says_so_once()
    {
        // A file where the data folder belongs: no folder can be made there, root or not.
        File.WriteAllText(_folder.File("data"), "не папка");
        var store = Over(_folder.File("data"));

        store.WriteDataText("Dravonel.txt", "1.0.0\nМаршрут");
        store.WriteDataText("Второй.txt", "второй");
        store.WriteCacheBytes("shared.png", [1, 2, 3]);

        Assert.True(store.DataFileExists("Dravonel.txt"));
        Assert.Equal("1.0.0\nМаршрут", store.ReadDataText("Dravonel.txt"));
        Assert.Equal("второй", store.ReadDataText("Второй.txt"));
        Assert.Equal([1, 2, 3], store.ReadCacheBytes("shared.png"));
        Assert.False(store.DataFileExists("none.txt"));
        Assert.Contains(_folder.File("data"), Assert.Single(_log));
        // a name with a folder part is refused as on disk, and nothing is kept for it
        Assert.Throws<ArgumentException>(() => store.WriteDataText("../escape.txt", "x"));
        Assert.Throws<ArgumentException>(() => store.ReadDataText("../escape.txt"));
    }

    [MountFact]
    public void A_full_disk_keeps_the_new_file_over_the_old_one_until_it_has_room_again()
    {
        string data = _mounts.Small("data");
        var store = Over(data);
        store.WriteDataText("Dravonel.txt", "старый");
        string filler = Path.Combine(data, "filler");
        MountedFolders.FillUp(filler);

        store.WriteDataText("Dravonel.txt", new string('н', 8192));

        Assert.Equal(new string('н', 8192), store.ReadDataText("Dravonel.txt"));
        Assert.Equal("старый", File.ReadAllText(Path.Combine(data, "Dravonel.txt")));
        Assert.Contains("Dravonel.txt", Assert.Single(_log));

        File.Delete(filler);
        store.WriteDataText("Dravonel.txt", "третий");
        // changed on disk behind the store's back: the store now reads the disk, not what it held
        File.WriteAllText(Path.Combine(data, "Dravonel.txt"), "с диска");
        Assert.Equal("с диска", store.ReadDataText("Dravonel.txt"));
    }

    [MountFact]
    public void A_read_only_folder_keeps_downloads_in_memory_and_still_reads_what_is_on_disk()
    {
        string data = ReadOnlyDataWith("old.txt", "на диске");
        var store = Over(data);

        store.WriteDataText("Dravonel.txt", "скачано");
        store.WriteCacheBytes("shared.png", [7]);

        Assert.Equal("скачано", store.ReadDataText("Dravonel.txt"));
        Assert.Equal([7], store.ReadCacheBytes("shared.png"));
        Assert.Equal("на диске", store.ReadDataText("old.txt"));
        Assert.Single(_log);
        Assert.False(File.Exists(Path.Combine(data, "Dravonel.txt")));
    }

    [Fact]
    public void Appends_the_disk_refuses_gather_in_memory()
    {
        File.WriteAllText(_folder.File("data"), "не папка");
        var store = Over(_folder.File("data"));

        store.AppendDataText("track.txt", "1\n");
        store.AppendDataText("track.txt", "2\n");

        Assert.Equal("1\n2\n", store.ReadDataText("track.txt"));
        Assert.Single(_log);
    }

    [MountFact]
    public void An_append_to_a_read_only_folder_keeps_what_the_disk_had_of_the_file()
    {
        string data = ReadOnlyDataWith("track.txt", "на диске\n");
        var store = Over(data);

        store.AppendDataText("track.txt", "ещё\n");

        Assert.Equal("на диске\nещё\n", store.ReadDataText("track.txt"));
        Assert.Equal("на диске\n", File.ReadAllText(Path.Combine(data, "track.txt")));
    }

    /// <summary>A data folder holding one file, then mounted read-only.</summary>
    private string ReadOnlyDataWith(string name, string text)
    {
        string data = _folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, name), text);
        _mounts.ReadOnly("data");
        return data;
    }

    private MemoryFallbackFileStore Over(string data) =>
        new(new DiskFileStore(data, Path.Combine(data, "cache")), _log.Add);
}
