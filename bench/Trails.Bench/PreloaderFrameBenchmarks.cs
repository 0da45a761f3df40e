using BenchmarkDotNet.Attributes;
using Trails.App.Startup;
using Trails.Engine.Testing;

namespace Trails.Bench;

/// <summary>One frame of the preloader while its bar runs: the steady state of the first scene.</summary>
[MemoryDiagnoser]
public class PreloaderFrameBenchmarks
{
    private TestHost _host = null!;
    private Preloader _preloader = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = PreloaderRig.Downloading();
        _preloader = _host.Game.FindSingle<Preloader>();
        _host.Step(9);
    }

    /// <summary>A frame in which nothing changes: the bar waits full for the answer.</summary>
    [Benchmark]
    public float PreloaderWaitingFrame()
    {
        _preloader.downloadPercent = 100;
        _host.Game.Step(TestHost.FrameSeconds);
        return _preloader.downloadPercent;
    }

    [Benchmark]
    public float PreloaderFrame()
    {
        // Keep the bar moving so every frame does the label and fill work.
        _preloader.downloadPercent = _preloader.downloadPercent >= 99 ? 1 : _preloader.downloadPercent;
        _host.Game.Step(TestHost.FrameSeconds);
        return _preloader.downloadPercent;
    }
}
