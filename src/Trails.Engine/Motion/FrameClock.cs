namespace Trails.Engine.Motion;

internal static class FrameClock
{
    /// <summary>
    /// Frame times are floats, so sixty frames of a sixtieth sum to a hair under a second; a time that
    /// short of its mark is there. No frame is anywhere near this short.
    /// </summary>
    public const float Slack = 1e-5f;
}
