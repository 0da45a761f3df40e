using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Timing;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Engine.Motion;

/// <summary>
/// Changes of a pose or a colour over game seconds with an ease. A tween is a timed sequence of the
/// component that starts it: it ends with that component, a sequence can wait for it with
/// <c>yield return Wait.For(tween)</c>, and stopping it leaves the target where it got to. A new tween
/// of the same property of the same target replaces a running one, which stops without its callback;
/// <paramref name="done"/> runs once the end value is set.
/// </summary>
public static class Tweens
{
    /// <summary>Moves the target's local position (its world one for a root).</summary>
    public static Sequence Move(Component owner, Transform target, Vector3 to, float seconds, Ease ease = Ease.InOut, Action? done = null)
    {
        var from = target.LocalPosition;
        return Start(owner, target, TrackProperty.Position, seconds, ease, t => target.LocalPosition = Vector3.Lerp(from, to, t), done);
    }

    /// <summary>Turns the target's local rotation the short way round.</summary>
    public static Sequence Turn(Component owner, Transform target, Quaternion to, float seconds, Ease ease = Ease.InOut, Action? done = null)
    {
        var from = target.LocalRotation;
        return Start(owner, target, TrackProperty.Rotation, seconds, ease,
            t => target.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(from, to, t)), done);
    }

    public static Sequence Scale(Component owner, Transform target, Vector3 to, float seconds, Ease ease = Ease.InOut, Action? done = null)
    {
        var from = target.LocalScale;
        return Start(owner, target, TrackProperty.Scale, seconds, ease, t => target.LocalScale = Vector3.Lerp(from, to, t), done);
    }

    /// <summary>Changes a material's colour: every mesh drawn with it changes together.</summary>
    public static Sequence Color(Component owner, Material target, Rgba to, float seconds, Ease ease = Ease.InOut, Action? done = null)
    {
        var from = target.Color;
        return Start(owner, target, TrackProperty.Color, seconds, ease, t => target.Color = ColorMath.Lerp(from, to, t), done);
    }

    public static Sequence Color(Component owner, Graphic target, Rgba to, float seconds, Ease ease = Ease.InOut, Action? done = null)
    {
        var from = target.Color;
        return Start(owner, target, TrackProperty.Color, seconds, ease, t => target.Color = ColorMath.Lerp(from, to, t), done);
    }

    private static Sequence Start(Component owner, object target, TrackProperty property, float seconds, Ease ease, Action<float> apply, Action? done) =>
        owner.Game.Process.Get<RunningTweens>().Start(owner, target, property, seconds, ease, apply, done);
}
