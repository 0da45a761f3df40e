/*
 * Checks the synthesised clips by measuring their samples rather than by listening. The tests take
 * clips from one shared book and pass the samples to the helpers at the bottom: peak,
 * zero-crossing rate, RMS envelope, envelope correlation and strongest frequency. Those helpers
 * keep no state, so the tests can run in any order. The helpers that work in seconds or hertz
 * assume 22050 samples a second, which the length test asserts for the clips in its table.
 */
using Trails.App.Art.Sounds;
using Trails.Engine.Audio;

namespace Trails.App.Tests.Art;

/// <summary>The synthesised clips, measured as signals: length, level, loops, rhythm and pitch movement.</summary>
public sealed class SoundBookTests
{
    /// <summary>
    /// Static, so the clips are synthesised once for the class although xUnit creates a new
    /// instance for each test case.
    /// </summary>
    private static readonly SoundBook Book = new();

    public static TheoryData<string, double, double> Lengths => new()
    {
        { "cannon-shot", 1, 2.5 },
        { "impact", 0.6, 2 },
        { "small-arms-burst", 0.6, 1.6 },
        { "reload", 0.3, 0.8 },
        { "engine-rumble", 1, 4 },
        { "right-answer", 0.5, 2 },
        { "wrong-answer", 0.3, 1.2 },
        { "cheer", 1.5, 3.5 },
        { "march", 7.5, 8.5 },
        { "arrival", 1, 2.5 },
    };

    /// <summary>
    /// Single throws when the name is missing or used twice, so a lookup also proves that the name
    /// is unique.
    /// </summary>
    private static AudioClip Clip(string name) => Book.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_clip_is_22_kHz_of_its_length_loud_but_never_clipped(string name, double shortest, double longest)
    {
        var clip = Clip(name);

        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        float peak = Peak(clip.Samples);
        Assert.InRange(peak, 0.5f, 1f);
    }

    [Theory]
    [InlineData("engine-rumble")]
    [InlineData("march")]
    public void A_loop_starts_and_ends_near_silence_and_its_seam_is_no_bigger_a_step_than_any_inside_it(string name)
    {
        var s = Clip(name).Samples;

        Assert.InRange(s[0], -0.05f, 0.05f);
        Assert.InRange(s[^1], -0.05f, 0.05f);
        // A loop jumps from its last sample back to its first. That jump is compared with the
        // largest step between neighbouring samples, because a bigger one would be heard as a
        // click on each repeat.
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"seam {MathF.Abs(s[0] - s[^1])}, largest step {largestStep}");
    }

    [Fact]
    public void The_clips_are_the_same_from_one_build_to_the_next()
    {
        // A second synthesis is compared sample by sample with the shared book, so noise drawn
        // from an unseeded random source would fail here.
        var again = new SoundBook();

        foreach (var (first, second) in Book.All.Zip(again.All))
            Assert.True(first.Samples.SequenceEqual(second.Samples), $"{first.Name} differs between builds");
    }

    [Fact]
    public void No_two_clips_sound_alike_by_their_loudness_over_time_or_their_brightness()
    {
        var clips = Book.All;
        for (int a = 0; a < clips.Count; a++)
        for (int b = a + 1; b < clips.Count; b++)
        {
            double brightness = Brightness(clips[a].Samples), other = Brightness(clips[b].Samples);
            // The difference is relative to the brighter clip: 1000 against 800 gives 0.2 and
            // counts as different, 1000 against 900 gives 0.1 and does not. A pair that is close
            // in brightness must then differ in envelope shape.
            bool brighter = Math.Abs(brightness - other) / Math.Max(brightness, other) > 0.15;
            double shape = Correlation(Envelope(clips[a].Samples, 20), Envelope(clips[b].Samples, 20));
            Assert.True(brighter || shape < 0.9, $"{clips[a].Name} and {clips[b].Name}: shape {shape:0.00}, brightness {brightness:0} / {other:0}");
        }
    }

    [Fact]
    public void The_burst_is_five_to_eight_separate_cracks()
    {
        // Slices of about 5 ms, so a clip of one second gives 200 levels.
        var envelope = Envelope(Book.SmallArmsBurst.Samples, (int)(Book.SmallArmsBurst.Length / 0.005));
        double loudest = envelope.Max();
        int cracks = 0;
        bool inCrack = false;
        foreach (double level in envelope)
        {
            // Two thresholds keep a wavering crack from counting twice: it starts above half of
            // the loudest level and ends only at a quarter or below. With a loudest of 1, levels
            // 0.6, 0.3, 0.6 are one crack and 0.6, 0.2, 0.6 are two. The count must come before
            // inCrack is updated.
            if (!inCrack && level > loudest * 0.5) cracks++;
            inCrack = level > loudest * (inCrack ? 0.25 : 0.5);
        }

        Assert.InRange(cracks, 5, 8);
    }

    [Fact]
    public void The_right_answer_rises_and_the_wrong_one_falls()
    {
        var right = Book.RightAnswer.Samples;
        Assert.True(StrongestHz(right, 0.02, 0.12) < StrongestHz(right, 0.2, 0.35), "the second bell is not higher");

        var wrong = Book.WrongAnswer.Samples;
        Assert.True(StrongestHz(wrong, 0.02, 0.1) > StrongestHz(wrong, 0.4, 0.5), "the buzz does not fall");
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>Zero crossings a second: higher for hiss and cracks, lower for booms and hums.</summary>
    private static double Brightness(ReadOnlySpan<float> s)
    {
        int crossings = 0;
        // Zero counts as positive. A pure tone crosses twice a cycle, so 440 Hz measures about
        // 880.
        for (int i = 1; i < s.Length; i++)
            if (s[i] >= 0 != s[i - 1] >= 0) crossings++;
        return crossings * 22050.0 / s.Length;
    }

    /// <summary>The loudness (RMS) of each of <paramref name="parts"/> equal parts of the clip.</summary>
    private static double[] Envelope(ReadOnlySpan<float> s, int parts)
    {
        var result = new double[parts];
        for (int p = 0; p < parts; p++)
        {
            // Each part starts where the one before ends, so no sample is lost or counted twice:
            // 10 samples in 3 parts split at 3 and 6. The long product avoids int overflow on long
            // clips.
            int from = (int)((long)s.Length * p / parts), to = (int)((long)s.Length * (p + 1) / parts);
            double sum = 0;
            for (int i = from; i < to; i++) sum += s[i] * s[i];
            // With more parts than samples some parts are empty; dividing by at least 1 makes them
            // 0 instead of NaN.
            result[p] = Math.Sqrt(sum / Math.Max(1, to - from));
        }
        return result;
    }

    private static double Correlation(double[] a, double[] b)
    {
        // Pearson correlation: subtracting the means and dividing by the spreads leaves only the
        // shape, so a quieter copy of an envelope still scores 1. Both arrays need the same
        // length.
        double ma = a.Average(), mb = b.Average(), ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }
        return ab / Math.Sqrt(aa * bb);
    }

    /// <summary>The frequency, between 80 Hz and 2 kHz in 5 Hz steps, with the most energy in the stretch of the clip.</summary>
    private static double StrongestHz(ReadOnlySpan<float> s, double fromSeconds, double toSeconds)
    {
        int from = (int)(fromSeconds * 22050), to = (int)(toSeconds * 22050);
        // Starting below zero lets the first candidate win even on silence; on a tie the lower
        // frequency stays.
        double best = 0, bestPower = -1;
        for (double hz = 80; hz <= 2000; hz += 5)
        {
            // Correlates the stretch with a cosine and a sine at this frequency; summing both
            // squares makes the power independent of the tone's phase.
            double re = 0, im = 0, w = 2 * Math.PI * hz / 22050;
            for (int i = from; i < to; i++)
            {
                re += s[i] * Math.Cos(w * i);
                im += s[i] * Math.Sin(w * i);
            }
            double power = re * re + im * im;
            if (power > bestPower) (best, bestPower) = (hz, power);
        }
        return best;
    }
}
