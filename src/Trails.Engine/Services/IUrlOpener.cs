namespace Trails.Engine.Services;

/// <summary>Opens a link or a folder with the operating system.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
