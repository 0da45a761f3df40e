namespace Trails.Engine.Motion;

/// <summary>A named moment of a clip, in seconds from its start.</summary>
internal readonly record struct ClipEvent(float Time, string Name);
