namespace Trails.Engine.Platform;

/// <summary>Where the desktop's positions come from.</summary>
public enum LocationSourceKind
{
    /// <summary>A point moved by the window: map clicks and arrow keys.</summary>
    Simulator,

    /// <summary>One position that never changes.</summary>
    Fixed,

    /// <summary>A recorded GPX track played back.</summary>
    Gpx,

    /// <summary>A real receiver behind gpsd.</summary>
    Gpsd,
}
