using Trails.Engine.Audio;

namespace Trails.App.Art.Sounds;

/// <summary>
/// The bells: two rising strokes for a right answer, a low falling buzz for a wrong one, and a warm rising
/// chord, three strokes a fifth and more below the right answer's, for arriving at an object.
/// </summary>
internal static class Chimes
{
    /// <summary>A bell's partials (ratio to the strike note, level, how long it rings), the upper ones shorter.</summary>
    private static readonly (float Ratio, float Level, float Tau)[] Bell =
        [(1f, 1f, 0.8f), (2f, 0.45f, 0.5f), (2.4f, 0.3f, 0.4f), (3f, 0.2f, 0.3f), (4.2f, 0.12f, 0.2f), (5.4f, 0.07f, 0.14f)];

    public static AudioClip RightAnswer()
    {
        var s = Synth.Buffer(1.4);
        Strike(s, 0, Synth.Midi(79));
        Strike(s, 0.15f, Synth.Midi(84));
        Synth.FadeOut(s, 0.4f);
        return Synth.Finish("right-answer", s);
    }

    public static AudioClip Arrival()
    {
        var s = Synth.Buffer(1.8);
        Strike(s, 0, Synth.Midi(67));
        Strike(s, 0.18f, Synth.Midi(71));
        Strike(s, 0.36f, Synth.Midi(74));
        Synth.FadeOut(s, 0.5f);
        return Synth.Finish("arrival", s);
    }

    /// <summary>A soft sawtooth gliding down a fifth, with a fast flutter that makes it buzz; kept dark so it does not sting.</summary>
    public static AudioClip WrongAnswer()
    {
        var s = Synth.Buffer(0.7);
        var tone = new OnePole(1100);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float hz = 131 + 65 * Synth.Decay(t, 0.25f);
            phase += 2 * MathF.PI * hz / Synth.Rate;
            float v = 0;
            for (int k = 1; k <= 8; k++) v += MathF.Sin(k * phase) / k;
            float flutter = 1 - 0.3f * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 18 * t));
            float level = Synth.Rise(t, 0.015f) * (1 - Synth.Rise(t - 0.45f, 0.22f));
            s[i] = tone.Low(v) * flutter * level;
        }
        return Synth.Finish("wrong-answer", s);
    }

    private static void Strike(float[] s, float start, float hz)
    {
        int from = (int)(start * Synth.Rate);
        for (int i = from; i < s.Length; i++)
        {
            float t = Synth.Time(i - from), v = 0;
            foreach (var p in Bell) v += p.Level * MathF.Sin(2 * MathF.PI * hz * p.Ratio * t) * Synth.Decay(t, p.Tau);
            s[i] += 0.5f * v * Synth.Rise(t, 0.002f);
        }
    }
}
