namespace Trails.Engine.Tests.Storage;

/// <summary>
/// Folders a test mounts under its own root (a tiny tmpfs, a read-only bind), unmounted innermost first when it
/// ends, in case it stopped between mounts. Needs what <see cref="MountFactAttribute"/> checks for.
/// </summary>
internal sealed class MountedFolders(string root) : IDisposable
{
    private readonly List<string> _mounts = [];

    /// <summary>Mounts over the folder <paramref name="name"/> of the root, made if missing, and returns the folder.</summary>
    public string Mount(string name, params string[] arguments)
    {
        string target = Path.Combine(root, name);
        Directory.CreateDirectory(target);
        MountFactAttribute.Run("mount", [.. arguments, target]);
        _mounts.Add(target);
        return target;
    }

    /// <summary>A tmpfs of 1 MB over the folder.</summary>
    public string Small(string name) => Mount(name, "-t", "tmpfs", "-o", "size=1m", "tmpfs");

    /// <summary>
    /// The folder mounted read-only over itself, with what it holds: unmounting it makes the same folder
    /// writable again.
    /// </summary>
    public string ReadOnly(string name)
    {
        string target = Mount(name, "--bind", Path.Combine(root, name));
        MountFactAttribute.Run("mount", "-o", "remount,bind,ro", target);
        return target;
    }

    /// <summary>
    /// Unmounts the folder, trying again for a moment while the system calls it busy: on a loaded machine a
    /// file let go of just before can stay open a little longer.
    /// </summary>
    public void Unmount(string target)
    {
        string? failure = MountFactAttribute.TryRun("umount", target);
        for (int attempt = 1; failure != null && failure.Contains("busy", StringComparison.Ordinal) && attempt < BusyAttempts; attempt++)
        {
            Thread.Sleep(100);
            failure = MountFactAttribute.TryRun("umount", target);
        }
        Assert.True(failure is null, failure);
        _mounts.Remove(target);
    }

    private const int BusyAttempts = 20;

    /// <summary>Writes <paramref name="filler"/> until the disk holds no more.</summary>
    public static void FillUp(string filler)
    {
        using FileStream file = File.Create(filler);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
            // No space left: the point.
        }
    }

    public void Dispose()
    {
        for (int i = _mounts.Count - 1; i >= 0; i--)
        {
            MountFactAttribute.Run("umount", _mounts[i]);
        }
    }
}
