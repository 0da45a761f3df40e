using BenchmarkDotNet.Attributes;
using Trails.Engine.Rendering;
using Trails.Engine.Scenes;
using Trails.Engine.Testing;
using Trails.Engine.World;

namespace Trails.Bench;

/// <summary>
/// One frame of a steady 3D scene under a menu-like UI: the game's step with its trigger step, the UI's
/// draw list and the world's. A turning model of box parts and a drifting billboard cloud; expected 0 B.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private const string SceneName = "World";
    private readonly DrawList _drawList = new();
    private readonly WorldDrawList _world = new();
    private TestHost _host = null!;

    [Params(40)]
    public int Parts { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Game.Scenes.Register(SceneName, Compose);
        _host.Game.Start(SceneName);
        for (int i = 0; i < 5; i++) SteadyFrame();
    }

    private void Compose(Scene scene)
    {
        SampleWorld.Compose(scene, Parts, billboards: 60);
        SampleUi.Compose(scene, cards: 4);
    }

    [Benchmark]
    public int SteadyFrame()
    {
        _host.Game.Step(TestHost.FrameSeconds);
        _drawList.Build(_host.Game);
        _world.Build(_host.Game);
        return _world.Meshes.Count + _world.Billboards.Count + _drawList.Commands.Count;
    }
}
