namespace Trails.Engine.Motion;

/// <summary>What a clip's track or a tween changes.</summary>
internal enum TrackProperty
{
    Position,
    Rotation,
    Scale,
    Color,
}
