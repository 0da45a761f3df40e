using System.Numerics;

namespace Trails.Engine.UI;

/// <summary>A pointer event in canvas units: where it is and how far it moved since the last one.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
