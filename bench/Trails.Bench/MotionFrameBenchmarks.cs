using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trails.App.Art;
using Trails.Engine.Motion;
using Trails.Engine.Scenes;
using Trails.Engine.Testing;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Bench;

/// <summary>
/// One steady frame of a battle corner: a gun whose animator blends two looping states all along,
/// smoke, fire and a dust trail running, then the world's draw list. Expected to allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MotionFrameBenchmarks
{
    private const string SceneName = "Battle";
    private readonly WorldDrawList _drawList = new();
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Game.Scenes.Register(SceneName, Compose);
        _host.Game.Start(SceneName);
        var animator = _host.Find("Gun").Require<Animator>();
        animator.Play("aim");
        // Long enough that every measured frame blends the two.
        animator.CrossFade("recoil", 1e6f);
        // Seconds enough for the lasting effects to reach their steady count and the lists their size.
        for (int i = 0; i < 600; i++) SteadyFrame();
    }

    [Benchmark]
    public int SteadyFrame()
    {
        _host.Game.Step(TestHost.FrameSeconds);
        _drawList.Build(_host.Game);
        return _drawList.Billboards.Count;
    }

    private static void Compose(Scene scene)
    {
        var camera = scene.CreateRoot("Camera");
        camera.Add<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 3, -12);
        scene.CreateRoot("Sun").Add<WorldLight>();

        var part = new Mesh("part", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);
        var gun = scene.CreateRoot("Gun");
        var barrel = gun.AddChild("Shield").AddChild("Barrel");
        gun.Add(new MeshRenderer { Mesh = part });
        barrel.Add(new MeshRenderer { Mesh = part, Material = new Material(new Rgba(80, 90, 60)) });
        var animator = gun.Add<Animator>();
        var aim = new AnimationClip(2, loop: true)
            .Rotation("Shield", (0, Quaternion.Identity), (1, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f)), (2, Quaternion.Identity));
        var recoil = new AnimationClip(0.8f, loop: true)
            .Position("Shield/Barrel", (0, Vector3.Zero), (0.1f, new Vector3(0, 0, -0.4f)), (0.8f, Vector3.Zero))
            .Color("Shield/Barrel", (0, new Rgba(255, 200, 120)), (0.8f, new Rgba(80, 90, 60)));
        animator.AddState("aim", aim);
        animator.AddState("recoil", recoil);

        var wreck = scene.CreateRoot("Wreck");
        wreck.Transform.LocalPosition = new Vector3(8, 0, 20);
        Effects.Smoke(wreck);
        Effects.Fire(wreck);
        Effects.Dust(scene.CreateRoot("Track"), trail: true);
    }
}
