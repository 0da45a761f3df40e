using System.Numerics;

namespace Trails.App.Guide;

/// <summary>
/// The arrival the cue last sounded for, kept for the run: a menu that starts again after a quest, with
/// the visitor still standing at the same object, is no new arrival.
/// </summary>
internal sealed class ArrivalCueState
{
    /// <summary>The flag the last cue was for, while the visitor has not left it since.</summary>
    public Vector2? CuedAt;
}
