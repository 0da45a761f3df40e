/*
 * Checks where the data and cache folders end up and when they are made. Resolve works out the
 * paths and makes both folders; Locate only works out the paths, and Create on its result makes
 * them. Both take the environment as a lookup function, so the tests supply values without
 * touching the process's variables.
 */
using System.Diagnostics.CodeAnalysis;
using Trails.Engine.Storage;

namespace Trails.Engine.Tests.Storage;

public sealed class DataFoldersTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be constants, while the temp folder's path is known only at run
    /// time, so the rows hold this mark and Expand swaps it.
    /// </summary>
    private const string Root = "{root}";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // {root} stands for this test's temp folder; HOME is always {root}/home.
    [Theory]
    [InlineData(null, null, null, "{root}/home/.local/share/memorial-routes", "{root}/home/.cache/memorial-routes")]
    [InlineData(null, "{root}/xdg-data", "{root}/xdg-cache", "{root}/xdg-data/memorial-routes", "{root}/xdg-cache/memorial-routes")]
    [InlineData(null, "relative/data", "", "{root}/home/.local/share/memorial-routes", "{root}/home/.cache/memorial-routes")]
    [InlineData("{root}/chosen", "{root}/xdg-data", "{root}/xdg-cache", "{root}/chosen", "{root}/chosen/cache")]
    public void Folders_follow_the_override_or_the_xdg_variables(
        string? dataDirOverride, string? xdgData, string? xdgCache, string expectedData, string expectedCache)
    {
        // With no override, a relative or empty XDG path counts as unset and the folder under HOME
        // is used. An override beats both variables and takes the cache inside itself, as
        // {root}/chosen/cache.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = Expand("{root}/home"),
            ["XDG_DATA_HOME"] = Expand(xdgData),
            ["XDG_CACHE_HOME"] = Expand(xdgCache),
        };

        DataFolders folders = DataFolders.Resolve("memorial-routes", Expand(dataDirOverride), name => environment.GetValueOrDefault(name));

        Assert.Equal(Expand(expectedData), folders.DataDirectory);
        Assert.Equal(Expand(expectedCache), folders.CacheDirectory);
        Assert.True(Directory.Exists(folders.DataDirectory));
        Assert.True(Directory.Exists(folders.CacheDirectory));
        Assert.Equal(Path.Combine(Expand(expectedData), "progress.db"), folders.PreferencesFile);
    }

    [Fact]
    public void Locating_makes_nothing_and_a_file_in_the_way_fails_only_the_making()
    {
        // A file stands where a parent folder is needed, so no folder can be made below it.
        File.WriteAllText(_folder.File("blocked"), "");
        string data = Path.Combine(_folder.File("blocked"), "data");

        DataFolders folders = DataFolders.Locate("memorial-routes", data, _ => null);

        Assert.Equal(data, folders.DataDirectory);
        Assert.ThrowsAny<IOException>(folders.Create);
        Assert.ThrowsAny<IOException>(() => DataFolders.Resolve("memorial-routes", data, _ => null));
        Assert.False(Directory.Exists(DataFolders.Locate("memorial-routes", _folder.File("fresh"), _ => null).DataDirectory));
    }

    /// <summary>
    /// Tells the compiler that a non-null argument gives a non-null result; null passes through as
    /// an unset variable.
    /// </summary>
    [return: NotNullIfNotNull(nameof(path))]
    private string? Expand(string? path) => path?.Replace(Root, _folder.Path);
}
