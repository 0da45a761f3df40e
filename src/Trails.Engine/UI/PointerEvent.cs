using System.Numerics;
using Trails.Engine.World;

namespace Trails.Engine.UI;

/// <summary>
/// A pointer event in canvas units: where it is and how far it moved since the last one; over a 3D
/// object, also where in the world the pointer's ray met it.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, RaycastHit? World = null);
