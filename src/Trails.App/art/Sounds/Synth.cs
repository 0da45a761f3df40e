using Trails.Engine.Audio;

namespace Trails.App.Art.Sounds;

/// <summary>What every clip is made with: the rate, buffers, envelopes and the final levelling.</summary>
internal static class Synth
{
    /// <summary>Mono at this rate is plenty for effects heard through a laptop's speakers.</summary>
    public const int Rate = 22050;

    /// <summary>The loudest a clip gets, a little under full scale so mixed clips have room.</summary>
    public const float Peak = 0.9f;

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * Rate)];

    public static float Time(int sample) => (float)sample / Rate;

    /// <summary>1 at the start, falling by e every <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);

    /// <summary>0 to 1 over <paramref name="seconds"/>, smoothly.</summary>
    public static float Rise(float t, float seconds)
    {
        if (t <= 0) return 0;
        if (t >= seconds) return 1;
        float x = t / seconds;
        return x * x * (3 - 2 * x);
    }

    public static float Midi(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>Scales the clip so its loudest sample is at <see cref="Peak"/>, fading its very ends to silence.</summary>
    public static AudioClip Finish(string name, float[] samples, float fadeSeconds = 0.004f)
    {
        int fade = Math.Min(samples.Length / 2, (int)(fadeSeconds * Rate));
        for (int i = 0; i < fade; i++)
        {
            float g = (float)i / fade;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
        float max = 0;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0)
        {
            float gain = Peak / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        }
        return new AudioClip(name, Rate, samples);
    }

    /// <summary>Lets the last part of a one-shot die away instead of stopping on a sound.</summary>
    public static void FadeOut(float[] samples, float seconds)
    {
        int n = Math.Min(samples.Length, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            float x = (float)i / n;
            samples[^(i + 1)] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
        }
    }
}
