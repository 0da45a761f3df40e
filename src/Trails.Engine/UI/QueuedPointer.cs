using System.Numerics;

namespace Trails.Engine.UI;

/// <summary>Pointer input the host gave between frames, kept by value until the frame routes it.</summary>
internal readonly record struct QueuedPointer(PointerAction Action, Vector2 Position, float Notches, ScrollAxis Axis);
