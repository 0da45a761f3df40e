using Trails.Engine.Core;
using Trails.Engine.Timing;

namespace Trails.Engine.Motion;

/// <summary>One tween: the steps of its sequence, and its place among the game's running tweens until it ends.</summary>
internal sealed class TweenRun(RunningTweens registry, (object, TrackProperty) key, float seconds, Ease ease, Action<float> apply, Action? done)
{
    public (object Target, TrackProperty Property) Key { get; } = key;
    public Sequence? Sequence { get; set; }

    public IEnumerator<Wait> Steps(GameTime time)
    {
        try
        {
            float elapsed = 0;
            while (elapsed < seconds - FrameClock.Slack)
            {
                apply(Easing.Apply(ease, elapsed / seconds));
                yield return Wait.NextFrame;
                elapsed += time.DeltaTime;
            }
            apply(1);
            done?.Invoke();
        }
        finally
        {
            registry.Ended(this);
        }
    }
}
