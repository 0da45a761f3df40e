using Trails.Engine.Audio;

namespace Trails.App.Art.Sounds;

/// <summary>
/// Four bars of a march in C major at 120 beats a minute (eight seconds): bass drum and snare, an
/// oom-pah tuba and a brass tune. Every note and drum has died away before the end, so the loop closes
/// on silence and runs round without a seam.
/// </summary>
internal static class MarchLoop
{
    private const float Beat = 0.5f;
    private const int Beats = 16;

    /// <summary>The tune: MIDI note, first beat, beats held.</summary>
    private static readonly (int Note, float At, float Beats)[] Tune =
    [
        (67, 0, 1), (72, 1, 1), (72, 2, 0.5f), (74, 2.5f, 0.5f), (76, 3, 1),
        (79, 4, 1.5f), (76, 5.5f, 0.5f), (72, 6, 1), (76, 7, 1),
        (77, 8, 1), (74, 9, 0.5f), (76, 9.5f, 0.5f), (77, 10, 1), (71, 11, 1),
        (72, 12, 1), (67, 13, 1), (72, 14, 1.2f),
    ];

    private static readonly (int Note, float At)[] Bass =
        [(48, 0), (43, 2), (48, 4), (43, 6), (41, 8), (43, 10), (48, 12), (43, 14)];

    public static AudioClip Build()
    {
        var s = Synth.Buffer(Beat * Beats);
        var noise = new NoiseSource(79);
        for (int beat = 0; beat < Beats; beat++)
        {
            if (beat % 2 == 0) Kick(s, beat * Beat);
            else Snare(s, beat * Beat, 1, ref noise);
        }
        // The drummer's pick-ups into the second and fourth bars.
        Snare(s, 3.5f * Beat, 0.5f, ref noise);
        Snare(s, 11.5f * Beat, 0.5f, ref noise);
        Snare(s, 11.75f * Beat, 0.6f, ref noise);
        foreach (var (note, at) in Bass) Brass(s, Synth.Midi(note), at * Beat, 0.8f * Beat, 0.55f, harmonics: 6);
        foreach (var (note, at, beats) in Tune) Brass(s, Synth.Midi(note), at * Beat, beats * Beat * 0.9f, 0.5f, harmonics: 12);
        return Synth.Finish("march", s);
    }

    private static void Kick(float[] s, float start)
    {
        int from = (int)(start * Synth.Rate), to = Math.Min(s.Length, from + (int)(0.45f * Synth.Rate));
        float phase = 0;
        for (int i = from; i < to; i++)
        {
            float t = Synth.Time(i - from);
            phase += 2 * MathF.PI * (55 + 60 * Synth.Decay(t, 0.03f)) / Synth.Rate;
            s[i] += 0.7f * MathF.Sin(phase) * Synth.Decay(t, 0.12f);
        }
    }

    private static void Snare(float[] s, float start, float level, ref NoiseSource noise)
    {
        var rattle = new OnePole(900);
        // The snares' hiss stops short of the top octave, where plain noise only sounds like a fault.
        var top = new OnePole(6000);
        int from = (int)(start * Synth.Rate), to = Math.Min(s.Length, from + (int)(0.35f * Synth.Rate));
        for (int i = from; i < to; i++)
        {
            float t = Synth.Time(i - from);
            float skin = MathF.Sin(2 * MathF.PI * 190 * t) * Synth.Decay(t, 0.04f);
            s[i] += level * (0.45f * top.Low(rattle.High(noise.Next())) * Synth.Decay(t, 0.07f) + 0.2f * skin);
        }
    }

    /// <summary>
    /// A brass note: harmonics that open up as it speaks (a brass note brightens as it grows loud), a little
    /// settle after the attack, a late vibrato and a quick release.
    /// </summary>
    private static void Brass(float[] s, float hz, float start, float held, float level, int harmonics)
    {
        const float Release = 0.05f;
        int from = (int)(start * Synth.Rate), to = Math.Min(s.Length, from + (int)((held + Release) * Synth.Rate));
        float phase = 0;
        for (int i = from; i < to; i++)
        {
            float t = Synth.Time(i - from);
            float vibrato = 1 + 0.004f * Synth.Rise(t - 0.15f, 0.1f) * MathF.Sin(2 * MathF.PI * 5.5f * t);
            phase += 2 * MathF.PI * hz * vibrato / Synth.Rate;
            float dullness = 0.3f + 0.9f * Synth.Decay(t, 0.04f);
            float v = 0;
            for (int k = 1; k <= harmonics && k * hz < Synth.Rate / 2; k++)
                v += MathF.Sin(k * phase) * MathF.Exp(-(k - 1) * dullness) / k;
            float envelope = Synth.Rise(t, 0.025f) * (0.8f + 0.2f * Synth.Decay(t, 0.08f)) * (1 - Synth.Rise(t - held, Release));
            s[i] += level * v * envelope;
        }
    }
}
