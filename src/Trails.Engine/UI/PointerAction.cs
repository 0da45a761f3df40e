namespace Trails.Engine.UI;

/// <summary>What a queued piece of pointer input does.</summary>
internal enum PointerAction
{
    Down,
    Move,
    Up,
    Wheel,
}
