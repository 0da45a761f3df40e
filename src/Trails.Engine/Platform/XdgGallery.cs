using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// The gallery as a folder of album folders (on the desktop, the XDG pictures folder). The picture is
/// written off the main thread, to a temporary file renamed over the old one, so a half-written picture
/// never replaces a whole one.
/// </summary>
public sealed class XdgGallery(string picturesFolder) : IGallery
{
    public string Folder { get; } = picturesFolder;

    public ServiceOperation<GallerySaveResult> SaveImage(byte[] png, string album, string fileName)
    {
        string albumFolder = Path.Combine(Folder, FileNames.RequireBare(album));
        string path = Path.Combine(albumFolder, FileNames.RequireBare(fileName));
        var op = new ServiceOperation<GallerySaveResult>();
        _ = Task.Run(() => op.TryComplete(Write(path, png)));
        return op;
    }

    private static GallerySaveResult Write(string path, byte[] png)
    {
        try
        {
            AtomicFile.Write(path, png);
            return new GallerySaveResult(true, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new GallerySaveResult(false, path, e.Message);
        }
    }
}
