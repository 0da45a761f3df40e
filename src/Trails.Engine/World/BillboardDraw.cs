using System.Numerics;
using Trails.Engine.UI;

namespace Trails.Engine.World;

/// <summary>
/// One camera-facing square in the world: its centre, its size in world units, its colour and its turn in
/// the screen's plane, in degrees. A streak is stretched along <see cref="Axis"/> (a world vector, its
/// length the streak's length).
/// </summary>
public readonly record struct BillboardDraw(
    Vector3 Position,
    float Size,
    Rgba Color,
    BillboardShape Shape = BillboardShape.Puff,
    float Rotation = 0,
    Vector3 Axis = default);
