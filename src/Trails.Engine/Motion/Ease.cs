namespace Trails.Engine.Motion;

/// <summary>How a tween's progress follows its time.</summary>
public enum Ease
{
    Linear,
    /// <summary>Starts slow, ends fast.</summary>
    In,
    /// <summary>Starts fast, settles slowly.</summary>
    Out,
    /// <summary>Slow at both ends.</summary>
    InOut,
    /// <summary>Overshoots its end a little and comes back: a pop.</summary>
    OutBack,
}
