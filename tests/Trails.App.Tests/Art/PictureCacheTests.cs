/*
 * Exercises PictureCache against a real temporary folder: lazy drawing, storing, reading back,
 * repairing damaged files and working where nothing can be written. DrawSquare stands in for a
 * costly drawing and counts its calls in _draws, which tells a cache hit from a redraw. Tests make
 * a new PictureCache on the same folder when the picture must come from disk and not from the
 * earlier instance. Dispose removes the folder after each test.
 */
using System.Runtime.Versioning;
using SkiaSharp;
using Trails.App.Art;

namespace Trails.App.Tests.Art;

/// <summary>
/// The tests set Unix file modes, which .NET does not support on Windows.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own folder and
    /// a counter at zero.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("trails-art-").FullName;
    private int _draws;

    private string ArtFolder => Path.Combine(_root, "art");
    /// <summary>
    /// The name holds the key, size and drawing version, so a change to the cache's naming scheme
    /// must be repeated here.
    /// </summary>
    private string CachedFile => Path.Combine(ArtFolder, $"square-40x30-v{PictureCache.DrawingVersion}.png");

    private void DrawSquare(SKCanvas canvas, int width, int height)
    {
        // Interlocked keeps the count right whichever thread the cache draws on.
        Interlocked.Increment(ref _draws);
        using var paint = new SKPaint { Color = SKColors.SteelBlue };
        canvas.DrawRect(0, 0, width / 2f, height, paint);
    }

    [Fact]
    public void The_first_use_draws_and_stores_the_picture_later_uses_read_it_back()
    {
        var first = new PictureCache(_root).Get("square", 40, 30, DrawSquare);
        byte[] drawn = first.Png;

        Assert.Equal(1, _draws);
        Assert.Equal(drawn, File.ReadAllBytes(CachedFile));
        // The rename leaves nothing half-written behind.
        Assert.Equal([CachedFile], Directory.GetFiles(ArtFolder));

        var again = new PictureCache(_root).Get("square", 40, 30, DrawSquare);
        Assert.Equal(drawn, again.Png);
        Assert.Equal(1, _draws);
        Assert.Equal(("square-40x30", 40, 30), (again.Key, again.Width, again.Height));
    }

    [Fact]
    public void Nothing_is_drawn_until_the_pixels_are_asked_for()
    {
        var sprite = new PictureCache(_root).Get("square", 40, 30, DrawSquare);

        Assert.Equal(0, _draws);
        Assert.False(File.Exists(CachedFile));
        // Reading Png is what triggers the drawing, so the value itself can be discarded.
        _ = sprite.Png;
        Assert.Equal(1, _draws);
    }

    public static TheoryData<string> BrokenFiles() => ["garbage", "empty", "truncated", "other size"];

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_cached_file_is_drawn_again_and_replaced(string damage)
    {
        var cache = new PictureCache(_root);
        byte[] good = cache.Get("square", 40, 30, DrawSquare).Png;
        byte[] broken = damage switch
        {
            "garbage" => [1, 2, 3, 4, 5, 6, 7, 8, 9],
            "empty" => [],
            "truncated" => good[..(good.Length / 2)],
            _ => new PictureCache(Path.Combine(_root, "other")).Get("square", 40, 31, DrawSquare).Png,
        };
        File.WriteAllBytes(CachedFile, broken);
        // Making the good picture, and in one case the one of another size, has already raised the
        // counter. From here only the redraw counts.
        _draws = 0;

        byte[] bytes = new PictureCache(_root).Get("square", 40, 30, DrawSquare).Png;

        Assert.Equal(1, _draws);
        // Comparing bytes works because drawing and encoding the same square again gives the same
        // PNG.
        Assert.Equal(good, bytes);
        Assert.Equal(good, File.ReadAllBytes(CachedFile));
    }

    public static TheoryData<string> UnwritableFolders() => ["read-only folder", "folder under a file", "art is a file", "picture is a folder"];

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_cache_that_cannot_be_written_still_gives_the_picture(string trouble)
    {
        string cacheDirectory = _root;
        switch (trouble)
        {
            case "read-only folder":
                cacheDirectory = Path.Combine(_root, "locked");
                Directory.CreateDirectory(cacheDirectory);
                // Without the write bit the folder can be entered and listed, but no art folder
                // can be created in it.
                File.SetUnixFileMode(cacheDirectory, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
            case "folder under a file":
                File.WriteAllText(Path.Combine(_root, "plain-file"), "not a folder");
                // A path that runs through a plain file cannot be created as a folder.
                cacheDirectory = Path.Combine(_root, "plain-file", "below");
                break;
            case "art is a file":
                File.WriteAllText(ArtFolder, "not a folder");
                break;
            case "picture is a folder":
                // A folder already holds the picture's own file name, so the file can be neither
                // read nor put in place.
                Directory.CreateDirectory(CachedFile);
                break;
        }
        var cache = new PictureCache(cacheDirectory);

        byte[] first = cache.Get("square", 40, 30, DrawSquare).Png;
        // Asks twice because the failed write must not spoil later requests either.
        byte[] second = cache.Get("square", 40, 30, DrawSquare).Png;

        var pixels = Pixels.Decode(first);
        Assert.Equal((40, 30), (pixels.Width, pixels.Height));
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_key_cannot_reach_outside_the_art_folder()
    {
        _ = new PictureCache(_root).Get("../../escape/x", 40, 30, DrawSquare).Png;

        Assert.False(Directory.Exists(Path.Combine(_root, "..", "escape")));
        // The picture must still be stored, under a name in which the path separators no longer
        // act as such.
        var file = Assert.Single(Directory.GetFiles(ArtFolder));
        Assert.Contains("escape_x-40x30", Path.GetFileName(file));
    }

    public void Dispose()
    {
        // Gives the owner full rights again, since a folder locked by a test could otherwise block
        // the recursive delete.
        foreach (var folder in Directory.GetDirectories(_root, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_root, recursive: true);
    }
}
