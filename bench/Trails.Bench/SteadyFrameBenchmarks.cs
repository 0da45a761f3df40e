using BenchmarkDotNet.Attributes;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;

namespace Trails.Bench;

/// <summary>One frame of an unchanged menu-like UI of a few hundred objects: the game's step and the draw list.</summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmarks
{
    private const string SceneName = "Sample";
    private readonly DrawList _drawList = new();
    private TestHost _host = null!;

    [Params(40)]
    public int Cards { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Game.Scenes.Register(SceneName, scene => SampleUi.Compose(scene, Cards));
        _host.Game.Start(SceneName);
        for (int i = 0; i < 5; i++) SteadyFrame();
    }

    [Benchmark]
    public int SteadyFrame()
    {
        _host.Game.Step(TestHost.FrameSeconds);
        _drawList.Build(_host.Game);
        return _drawList.Commands.Count;
    }
}
