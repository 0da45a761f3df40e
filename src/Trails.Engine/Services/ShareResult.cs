namespace Trails.Engine.Services;

/// <summary>How the share sheet closed.</summary>
public enum ShareResult
{
    Shared,
    Dismissed,
    Failed,
}
