namespace Trails.Engine.Motion;

/// <summary>A named state of an animator: its clip, its own time in it, and its weight in the pose.</summary>
internal sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;

    /// <summary>Seconds into the clip: below its length for a looping one, up to it for one that plays once.</summary>
    public float Time { get; private set; }

    /// <summary>Whole passes a looping clip has played.</summary>
    public int Passes { get; private set; }

    public float Weight { get; set; }

    /// <summary>The weight when the running cross-fade began.</summary>
    public float FadeStart { get; set; }

    /// <summary>For each of the clip's tracks, the animator's channel it drives; -1 when its object is missing.</summary>
    public int[]? Channels { get; set; }

    /// <summary>What the last advance covered: from this time, over so many ends of a loop, to <see cref="Time"/>.</summary>
    public float From { get; private set; }
    public int Wraps { get; private set; }
    public bool ReachedEnd { get; private set; }

    public float NormalizedTime => Clip.Loop ? Passes + Time / Clip.Length : Time / Clip.Length;

    public void Restart()
    {
        Time = From = 0;
        Passes = Wraps = 0;
        ReachedEnd = false;
    }

    public void Advance(float seconds)
    {
        From = Time;
        Wraps = 0;
        ReachedEnd = false;
        if (seconds <= 0) return;
        float length = Clip.Length;
        if (Clip.Loop)
        {
            float time = Time + seconds;
            Wraps = (int)(time / length);
            Time = Math.Clamp(time - Wraps * length, 0, length);
            // A hair short of the end is the next pass's start.
            if (Time >= length - FrameClock.Slack) { Time = 0; Wraps++; }
            Passes += Wraps;
        }
        else if (Time < length)
        {
            Time = Time + seconds >= length - FrameClock.Slack ? length : Time + seconds;
            ReachedEnd = Time >= length;
        }
    }
}
