/*
 * Reads the version from the assembly's metadata once, at construction, and keeps the string.
 */
using System.Reflection;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>The app's version: the build's version string, without any source-revision suffix.</summary>
public sealed class AssemblyAppInfo(Assembly assembly) : IAppInfo
{
    public string Version { get; } = Read(assembly);

    private static string Read(Assembly assembly)
    {
        // Without the informational attribute, the first three parts of the assembly version
        // serve.
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                   ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // "1.4.0+abc" gives "1.4.0".
        int plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }
}
