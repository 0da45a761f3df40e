using System.Runtime.InteropServices;

namespace Trails.Desktop.Tests.Support;

/// <summary>
/// Sets a variable in the process's C environment, which native libraries read; .NET's own setter only
/// changes its managed copy on Linux.
/// </summary>
public static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        if (SetEnv(name, value, 1) != 0) throw new InvalidOperationException($"setenv {name} failed: {Marshal.GetLastPInvokeError()}");
    }

    [LibraryImport("libc", EntryPoint = "setenv", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
