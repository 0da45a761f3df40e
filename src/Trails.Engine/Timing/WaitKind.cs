/*
 * Selects the test by which Sequence.IsDue ends a wait.
 */
namespace Trails.Engine.Timing;

public enum WaitKind
{
    NextFrame,
    /// <summary>
    /// Can fall due in the very frame that yielded it.
    /// </summary>
    EndOfFrame,
    GameSeconds,
    RealSeconds,
    Until,
    Done,
}
