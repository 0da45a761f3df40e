using Trails.Engine.Audio;

namespace Trails.App.Art.Sounds;

/// <summary>
/// A short "ура" from a small crowd: a swell of breathy noise coloured like voices, and a few voices of
/// their own, each a soft buzz shaped by the vowel formants of "у", a flutter for the "р", then an open "а"
/// that rises a little. Every voice has its own pitch, start and wobble, so they do not fuse into one.
/// </summary>
internal static class Cheer
{
    private const float Seconds = 2.4f;
    private const int Voices = 7;

    /// <summary>Formants (Hz) of the two vowels, low to high.</summary>
    private static readonly float[] U = [320, 800, 2300], A = [750, 1200, 2600];

    private static readonly float[] FormantLevels = [1f, 0.55f, 0.18f];

    /// <summary>A soft band-limited buzz, one cycle; read with a running phase.</summary>
    private static readonly float[] Buzz = MakeBuzz(1024, 20);

    public static AudioClip Build()
    {
        var s = Synth.Buffer(Seconds);
        var noise = new NoiseSource(67);
        AddCrowd(s, ref noise);
        for (int v = 0; v < Voices; v++)
        {
            float pitch = noise.Range(120, 250), start = noise.Range(0, 0.3f), length = noise.Range(1.3f, 1.75f);
            AddVoice(s, pitch, start, length, noise.Range(4.5f, 6.5f), ref noise);
        }
        var soft = new OnePole(3200);
        for (int i = 0; i < s.Length; i++) s[i] = soft.Low(s[i]);
        return Synth.Finish("cheer", s);
    }

    private static void AddCrowd(float[] s, ref NoiseSource noise)
    {
        var chest = new BandPass(900, 0.8f);
        var air = new BandPass(2200, 1.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i), n = noise.Next();
            float swell = Synth.Rise(t - 0.05f, 0.6f) * (1 - Synth.Rise(t - 1.5f, 0.85f));
            s[i] += 0.35f * swell * (chest.Step(n) + 0.3f * air.Step(n));
        }
    }

    private static void AddVoice(float[] s, float pitch, float start, float length, float vibrato, ref NoiseSource noise)
    {
        var formants = new BandPass[3];
        for (int f = 0; f < 3; f++) formants[f] = new BandPass(U[f], 6);
        float phase = noise.Range(0, 1), level = noise.Range(0.7f, 1f);
        int from = (int)(start * Synth.Rate), to = Math.Min(s.Length, from + (int)(length * Synth.Rate));
        for (int i = from; i < to; i++)
        {
            float t = Synth.Time(i - from);
            // "у" for a third of a second, then the tongue's flutter of "р" while the vowel opens to "а".
            float open = Synth.Rise(t - 0.3f, 0.15f);
            if ((i - from) % 32 == 0)
                for (int f = 0; f < 3; f++) formants[f].Tune(U[f] + (A[f] - U[f]) * open);
            float hz = pitch * (1 + 0.12f * open) * (1 + 0.015f * MathF.Sin(2 * MathF.PI * vibrato * t));
            phase += hz / Synth.Rate;
            phase -= MathF.Floor(phase);
            float source = Buzz[(int)(phase * Buzz.Length)];
            float voiced = 0;
            for (int f = 0; f < 3; f++) voiced += FormantLevels[f] * formants[f].Step(source);
            float trill = t is > 0.3f and < 0.42f ? 0.55f + 0.45f * MathF.Cos(2 * MathF.PI * 26 * (t - 0.3f)) : 1;
            float envelope = Synth.Rise(t, 0.08f) * (1 - Synth.Rise(t - (length - 0.35f), 0.35f)) * (0.55f + 0.45f * open);
            s[i] += 0.6f * level * voiced * trill * envelope;
        }
    }

    private static float[] MakeBuzz(int size, int harmonics)
    {
        var table = new float[size];
        for (int i = 0; i < size; i++)
        for (int k = 1; k <= harmonics; k++)
            table[i] += MathF.Sin(2 * MathF.PI * k * i / size) / (k * MathF.Sqrt(k));
        return table;
    }
}
