using Trails.Engine.Audio;

namespace Trails.App.Art.Sounds;

/// <summary>
/// A tank's diesel at idle: four cylinders firing in turn, a low harmonic growl and noisy exhaust pulses.
/// Every part repeats a whole number of times in the clip and the noise is cross-faded round, so the clip
/// loops without a seam; each firing pulse starts from silence, so the loop's ends are near zero too.
/// </summary>
internal static class EngineRumble
{
    private const float Seconds = 2f;

    /// <summary>Firings a second: 64 in the clip.</summary>
    private const float Firing = 32;

    public static AudioClip Build()
    {
        var s = Synth.Buffer(Seconds);
        var exhaust = LoopedNoise(s.Length, 0.1f);
        float[] cylinders = [1f, 0.78f, 0.93f, 0.72f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float turns = Firing * t;
            int pulse = (int)turns;
            float within = turns - pulse;
            float shape = MathF.Sin(MathF.PI * within);
            shape *= shape * shape * cylinders[pulse % cylinders.Length];
            float growl = 0;
            for (int k = 1; k <= 6; k++) growl += MathF.Sin(2 * MathF.PI * k * Firing * t) / MathF.Pow(k, 1.2f);
            // A slow sway, one whole cycle in the clip, so the idle does not sound frozen.
            float sway = 1 + 0.12f * MathF.Sin(2 * MathF.PI * t / Seconds);
            s[i] = MathF.Tanh(1.4f * (0.45f * growl * sway * (0.6f + 0.4f * shape) + 2.2f * exhaust[i] * shape));
        }
        return Synth.Finish("engine-rumble", s, fadeSeconds: 0);
    }

    /// <summary>Low-passed noise whose end runs into its start: the part past the end is faded in over the start.</summary>
    private static float[] LoopedNoise(int length, float crossSeconds)
    {
        int cross = (int)(crossSeconds * Synth.Rate);
        var noise = new NoiseSource(51);
        var filter = new OnePole(350);
        var raw = new float[length + cross];
        for (int i = 0; i < raw.Length; i++) raw[i] = filter.Low(noise.Next());
        var looped = new float[length];
        Array.Copy(raw, looped, length);
        for (int i = 0; i < cross; i++)
        {
            float w = (float)i / cross;
            looped[i] = raw[i] * w + raw[length + i] * (1 - w);
        }
        return looped;
    }
}
