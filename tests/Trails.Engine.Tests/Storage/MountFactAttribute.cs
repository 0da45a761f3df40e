using System.Diagnostics;

namespace Trails.Engine.Tests.Storage;

/// <summary>
/// A test that needs to mount file systems (a tiny tmpfs, a read-only bind), which takes root
/// with the right to mount. Elsewhere it is skipped, saying why. Root ignores file permissions,
/// so a chmod'ed folder would not refuse anything there: a mount is what really refuses.
/// </summary>
internal sealed class MountFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    public MountFactAttribute()
    {
        if (Refusal is { } reason)
        {
            Skip = reason;
        }
    }

    /// <summary>Why mounting cannot be tested here; null when it can.</summary>
    public static string? Refusal => Unavailable.Value;

    /// <summary>Runs mount or umount with the arguments; fails the test with its output when it fails.</summary>
    public static void Run(string command, params string[] arguments)
    {
        string? failure = TryRun(command, arguments);
        Assert.True(failure is null, failure);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return "needs root on Linux to mount a full or read-only folder";
        }

        string folder = Path.Combine(Path.GetTempPath(), "trails-mount-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string? failure = TryRun("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);
            if (failure is not null)
            {
                return "cannot mount here: " + failure;
            }

            return TryRun("umount", folder);
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    internal static string? TryRun(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using Process process = Process.Start(start)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{command} {string.Join(' ', arguments)}: {errors.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{command}: {e.Message}";
        }
    }
}
