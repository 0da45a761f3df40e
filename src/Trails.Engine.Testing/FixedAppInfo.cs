/*
 * Reports the version text given at construction, unchanged for the instance's life.
 */
using Trails.Engine.Services;

namespace Trails.Engine.Testing;

public sealed class FixedAppInfo(string version) : IAppInfo
{
    public string Version { get; } = version;
}
