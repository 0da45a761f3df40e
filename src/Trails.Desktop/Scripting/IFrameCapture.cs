namespace Trails.Desktop.Scripting;

/// <summary>Saves the frame just drawn, before it is shown.</summary>
public interface IFrameCapture
{
    /// <exception cref="IOException">The picture could not be written.</exception>
    void SavePng(string path);
}
