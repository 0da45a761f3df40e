/*
 * Checks saving pictures into album folders by writing to a temporary folder on disk. A save hands
 * back an operation, which Await waits out before a test compares the result and the files. Bad
 * names surface as an exception from the call itself, whereas a disk failure is reported inside
 * the result.
 */
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Tests.Storage;

namespace Trails.Engine.Tests.Platform;

public sealed class XdgGalleryTests : IDisposable
{
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    private readonly TempFolder _pictures = new();

    public void Dispose() => _pictures.Dispose();

    private static GallerySaveResult Await(ServiceOperation<GallerySaveResult> op)
    {
        // Waits at most ten seconds, so a save that hangs fails with this message instead of
        // blocking the run, and Result is read only once IsDone is true.
        Assert.True(SpinWait.SpinUntil(() => op.IsDone, TimeSpan.FromSeconds(10)), "The save did not finish.");
        return op.Result;
    }

    [Fact]
    public void A_picture_lands_in_its_album_and_a_second_save_replaces_it()
    {
        var gallery = new XdgGallery(_pictures.Path);
        string expected = Path.Combine(_pictures.Path, "Quorvane", "Image.png");

        var first = Await(gallery.SaveImage(Png, "Quorvane", "Image.png"));

        // the album folder is made and the bytes are there
        Assert.Equal(new GallerySaveResult(true, expected), first);
        Assert.Equal(Png, File.ReadAllBytes(expected));

        // Two bytes over the earlier seven: any tail left from the longer picture would break the
        // comparison below.
        Await(gallery.SaveImage([9, 9], "Quorvane", "Image.png"));

        // the same name again: replaced, and no temporary file left beside it
        Assert.Equal([9, 9], File.ReadAllBytes(expected));
        Assert.Equal(["Image.png"], Directory.GetFiles(Path.GetDirectoryName(expected)!).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../Quorvane", "Image.png")]
    [InlineData("Quorvane", "sub/Image.png")]
    [InlineData("", "Image.png")]
    [InlineData("Quorvane", "..")]
    public void A_name_with_a_folder_part_is_refused(string album, string file)
    {
        var gallery = new XdgGallery(_pictures.Path);

        // Nothing is awaited here, so an ArgumentException delivered through the operation would
        // not satisfy this check.
        Assert.Throws<ArgumentException>(() => gallery.SaveImage(Png, album, file));

        // nothing was written anywhere
        Assert.Empty(Directory.GetFileSystemEntries(_pictures.Path));
    }

    [Fact]
    public void An_unwritable_pictures_folder_ends_the_save_unsaved_instead_of_throwing()
    {
        // a file where the pictures folder should be: no album can be made under it, even for root
        string blocked = _pictures.File("not-a-folder");
        File.WriteAllText(blocked, "");
        var gallery = new XdgGallery(blocked);

        var result = Await(gallery.SaveImage(Png, "Quorvane", "Image.png"));

        Assert.False(result.Saved);
        // Even a failed save names the path it aimed for.
        Assert.Equal(Path.Combine(blocked, "Quorvane", "Image.png"), result.Path);
        Assert.NotEqual("", result.Error);
    }
}
