using Trails.Engine.Audio;

namespace Trails.App.Art.Sounds;

/// <summary>Shots and hits: sharp noise over low, quickly dying tones.</summary>
internal static class Gunfire
{
    /// <summary>A sharp crack (a very short high noise burst) over a low boom whose pitch drops as it fades.</summary>
    public static AudioClip CannonShot()
    {
        var s = Synth.Buffer(1.8);
        var noise = new NoiseSource(11);
        var crackFilter = new OnePole(2500);
        var bodyFilter = new OnePole(1200);
        var rumbleFilter = new OnePole(160);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i), n = noise.Next();
            float crack = crackFilter.High(n) * Synth.Decay(t, 0.010f);
            float body = bodyFilter.Low(n) * Synth.Decay(t, 0.06f) * 1.2f;
            float rumble = rumbleFilter.Low(n) * Synth.Decay(t, 0.7f) * 4f;
            phase += 2 * MathF.PI * (38 + 70 * Synth.Decay(t, 0.08f)) / Synth.Rate;
            float boom = MathF.Sin(phase) * Synth.Decay(t, 0.45f) * Synth.Rise(t, 0.003f);
            s[i] = MathF.Tanh(1.3f * (crack + body + rumble + 0.9f * boom));
        }
        Synth.FadeOut(s, 0.5f);
        return Synth.Finish("cannon-shot", s);
    }

    /// <summary>A dull metallic clang (a few inharmonic partials, the high ones short) and debris falling after it.</summary>
    public static AudioClip Impact()
    {
        var s = Synth.Buffer(1.3);
        (float Hz, float Amp, float Tau)[] partials = [(210, 0.5f, 0.5f), (492, 0.38f, 0.34f), (833, 0.28f, 0.24f), (1247, 0.16f, 0.16f), (1873, 0.08f, 0.1f)];
        var noise = new NoiseSource(23);
        var click = new OnePole(3000);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i), v = 0;
            foreach (var p in partials) v += p.Amp * MathF.Sin(2 * MathF.PI * p.Hz * t) * Synth.Decay(t, p.Tau);
            float thump = MathF.Sin(2 * MathF.PI * 70 * t) * Synth.Decay(t, 0.12f);
            s[i] = v * Synth.Rise(t, 0.002f) + 0.8f * thump + 0.5f * click.High(noise.Next()) * Synth.Decay(t, 0.004f);
        }
        AddDebris(s, ref noise);
        Synth.FadeOut(s, 0.3f);
        return Synth.Finish("impact", s);
    }

    /// <summary>Five to eight short cracks, a machine-gun's rhythm, with a soft echo behind them.</summary>
    public static AudioClip SmallArmsBurst()
    {
        var s = Synth.Buffer(1.2);
        var noise = new NoiseSource(37);
        const int Shots = 7;
        float at = 0.01f;
        for (int k = 0; k < Shots; k++)
        {
            AddShot(s, at, noise.Range(0.75f, 1f), ref noise);
            at += 0.085f + noise.Range(-0.008f, 0.008f);
        }
        // One late reflection off the ground and trees, duller and quieter.
        int delay = (int)(0.11f * Synth.Rate);
        var dull = new OnePole(900);
        var echo = new float[s.Length];
        for (int i = delay; i < s.Length; i++) echo[i] = 0.3f * dull.Low(s[i - delay]);
        for (int i = 0; i < s.Length; i++) s[i] += echo[i];
        Synth.FadeOut(s, 0.25f);
        return Synth.Finish("small-arms-burst", s);
    }

    /// <summary>A rifle's bolt or a gun's breech worked: a click and a short slide back, then a harder click home with a ring of steel.</summary>
    public static AudioClip Reload()
    {
        var s = Synth.Buffer(0.5);
        var noise = new NoiseSource(41);
        var slide = new BandPass(3200, 1.5f);
        (float At, float Level)[] clicks = [(0.01f, 0.6f), (0.24f, 1f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i), n = noise.Next(), v = 0;
            foreach (var (at, level) in clicks)
            {
                float u = t - at;
                if (u < 0) continue;
                v += level * (n * Synth.Decay(u, 0.003f) + 0.35f * MathF.Sin(2 * MathF.PI * 1870 * u) * Synth.Decay(u, 0.05f)
                    + 0.2f * MathF.Sin(2 * MathF.PI * 2930 * u) * Synth.Decay(u, 0.03f));
            }
            if (t is > 0.03f and < 0.2f) v += 0.25f * slide.Step(n) * Synth.Rise(t - 0.03f, 0.02f);
            s[i] = MathF.Tanh(1.4f * v);
        }
        Synth.FadeOut(s, 0.1f);
        return Synth.Finish("reload", s);
    }

    private static void AddShot(float[] s, float start, float level, ref NoiseSource noise)
    {
        var crackFilter = new OnePole(2000);
        var bodyFilter = new OnePole(900);
        int from = (int)(start * Synth.Rate), to = Math.Min(s.Length, from + (int)(0.18f * Synth.Rate));
        for (int i = from; i < to; i++)
        {
            float t = Synth.Time(i - from), n = noise.Next();
            float crack = crackFilter.High(n) * Synth.Decay(t, 0.004f);
            float body = bodyFilter.Low(n) * Synth.Decay(t, 0.03f) * 3f;
            float pop = MathF.Sin(2 * MathF.PI * 180 * t) * Synth.Decay(t, 0.025f) * 0.4f;
            s[i] += level * (crack + body + pop);
        }
    }

    /// <summary>Small pieces landing: short bursts of coloured noise, thicker at first, then fewer and softer.</summary>
    private static void AddDebris(float[] s, ref NoiseSource noise)
    {
        for (int k = 0; k < 16; k++)
        {
            float u = (noise.Next() + 1) / 2;
            float start = 0.04f + 0.8f * u * u;
            float level = 0.35f * (1 - u * 0.8f), tau = noise.Range(0.012f, 0.04f);
            var colour = new BandPass(noise.Range(1500, 4500), 2.5f);
            int from = (int)(start * Synth.Rate), to = Math.Min(s.Length, from + (int)(tau * 6 * Synth.Rate));
            for (int i = from; i < to; i++) s[i] += level * 2.5f * colour.Step(noise.Next()) * Synth.Decay(Synth.Time(i - from), tau);
        }
    }
}
