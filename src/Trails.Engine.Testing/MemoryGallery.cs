using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>Gallery double: saved pictures by "album/file", with the same name rules; saves end at once.</summary>
public sealed class MemoryGallery : IGallery
{
    public Dictionary<string, byte[]> Pictures { get; } = new();

    /// <summary>When set, every save ends unsaved, as with a full or read-only disk.</summary>
    public bool Fails { get; set; }

    public ServiceOperation<GallerySaveResult> SaveImage(byte[] png, string album, string fileName)
    {
        string path = FileNames.RequireBare(album) + "/" + FileNames.RequireBare(fileName);
        if (Fails) return ServiceOperation<GallerySaveResult>.Completed(new GallerySaveResult(false, path, "The gallery is unavailable"));
        Pictures[path] = png;
        return ServiceOperation<GallerySaveResult>.Completed(new GallerySaveResult(true, path));
    }
}
