namespace Trails.Server.Tests;

/// <summary>A fresh folder under the system temp folder, removed with everything in it on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(FullPath);

    public string FullPath { get; } = Path.Combine(Path.GetTempPath(), "trails-server-" + Guid.NewGuid().ToString("N"));

    public string Create(string relativeFolder) => Directory.CreateDirectory(Path.Combine(FullPath, relativeFolder)).FullName;

    public void Dispose() => Directory.Delete(FullPath, recursive: true);
}
