namespace Trails.Engine.Motion;

/// <summary>The curves of <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>The overshoot of <see cref="Ease.OutBack"/>: about a tenth past the end.</summary>
    private const float Back = 1.70158f;

    /// <summary>The progress, 0 at t = 0 and 1 at t = 1, of the share t of the time.</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        switch (ease)
        {
            case Ease.In: return t * t * t;
            case Ease.Out: { float u = 1 - t; return 1 - u * u * u; }
            case Ease.InOut: { if (t < 0.5f) return 4 * t * t * t; float u = 2 - 2 * t; return 1 - u * u * u / 2; }
            case Ease.OutBack: { float u = t - 1; return 1 + (Back + 1) * u * u * u + Back * u * u; }
            default: return t;
        }
    }
}
