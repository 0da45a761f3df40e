using Trails.Engine.Tests.Storage;

namespace Trails.Desktop.Tests.Support;

/// <summary>A window test on a folder it mounts: skipped where either window tests or mounts are, saying which.</summary>
public sealed class MountWindowFactAttribute : FactAttribute
{
    public MountWindowFactAttribute() => Skip = new WindowFactAttribute().Skip ?? MountFactAttribute.Refusal;
}
