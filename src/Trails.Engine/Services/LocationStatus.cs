namespace Trails.Engine.Services;

/// <summary>Where the location service stands.</summary>
public enum LocationStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}
