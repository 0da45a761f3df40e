using BenchmarkDotNet.Attributes;
using Trails.App.Scenes;
using Trails.Engine.Platform;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;

namespace Trails.Bench;

/// <summary>
/// A route page frame on the location simulator with its panel open: the watcher polls the fix every
/// frame and the panel follows the visitor. Standing still, the frame should allocate nothing; a
/// visitor walking (one step a frame) pays only for the status and distance lines.
/// </summary>
[MemoryDiagnoser]
public class LocationWatchBenchmarks
{
    private readonly SimulatedLocation _simulator = new(54.4620f, 36.5310f);
    private readonly DrawList _drawList = new();
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(overrides: s => s with { Location = _simulator });
        MenuBenchmarks.StartOnRoutePage(_host);
        _host.Game.FindSingle<LocationSimulatorPanel>().Open();
        _host.StepSeconds(2);
    }

    [Benchmark]
    public int StandingStill()
    {
        _host.Game.Step(TestHost.FrameSeconds);
        _drawList.Build(_host.Game);
        return _drawList.Commands.Count;
    }

    [Benchmark]
    public int WalkingAStepAFrame()
    {
        _simulator.Nudge(0.5, 0.5);
        _host.Game.Step(TestHost.FrameSeconds);
        _drawList.Build(_host.Game);
        return _drawList.Commands.Count;
    }
}
