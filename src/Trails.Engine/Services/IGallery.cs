namespace Trails.Engine.Services;

/// <summary>The user's picture gallery, with albums.</summary>
public interface IGallery
{
    /// <summary>
    /// Saves PNG bytes as <paramref name="fileName"/> in <paramref name="album"/>, replacing a picture of
    /// that name. Both must be bare names. A failed write ends the operation unsaved; it never throws.
    /// </summary>
    /// <exception cref="ArgumentException">The album or the file name is not a bare name.</exception>
    ServiceOperation<GallerySaveResult> SaveImage(byte[] png, string album, string fileName);
}
