namespace Trails.Engine.Video;

public enum VideoFault
{
    None,

    /// <summary>The machine has no decoder to play videos with.</summary>
    NoDecoder,

    /// <summary>The address could not be read or decoded.</summary>
    Unreadable,
}
