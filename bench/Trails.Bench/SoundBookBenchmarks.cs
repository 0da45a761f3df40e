using BenchmarkDotNet.Attributes;
using Trails.App.Art.Sounds;

namespace Trails.Bench;

/// <summary>
/// Synthesising the app's whole clip set, as the app does at start: one after another and on workers.
/// It should stay well under 200 ms either way, so sounds are ready before anyone asks for them.
/// </summary>
[MemoryDiagnoser]
public class SoundBookBenchmarks
{
    [Benchmark(Baseline = true)]
    public int OneAfterAnother()
    {
        int samples = 0;
        foreach (var clip in new SoundBook().All) samples += clip.SampleCount;
        return samples;
    }

    [Benchmark]
    public Task OnWorkers() => new SoundBook().BuildAllAsync();
}
