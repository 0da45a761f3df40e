namespace Trails.Engine.Audio;

/// <summary>
/// A mono sound held in memory as float samples in −1..1. Its length comes from the samples alone, so
/// timing is right with or without a sound device.
/// </summary>
public sealed class AudioClip
{
    private static int _lastId;
    private readonly float[] _samples;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a sample rate.");
        if (samples.Length == 0) throw new ArgumentException("A clip needs samples.", nameof(samples));
        Id = Interlocked.Increment(ref _lastId);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>From 16-bit PCM, as a decoded file gives it.</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<short> samples)
        : this(name, sampleRate, ToFloat(samples)) { }

    /// <summary>Unique in the process: the desktop keeps one loaded sound per clip by it.</summary>
    public int Id { get; }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => _samples;
    public int SampleCount => _samples.Length;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s)";

    private static float[] ToFloat(ReadOnlySpan<short> samples)
    {
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) result[i] = samples[i] / 32768f;
        return result;
    }
}
