using BenchmarkDotNet.Attributes;
using Trails.App;
using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;

namespace Trails.Bench;

/// <summary>
/// The menu's hot paths on the real menu scene: opening a seven-object route (cards, strip, map points,
/// labels, the route copy), and one steady frame of the route page, game step and draw list together.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private TestHost _host = null!;
    private MenuController _hub = null!;
    private readonly DrawList _drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _hub = StartOnRoutePage(_host);
    }

    /// <summary>The menu scene on the shipped content, settled on the first route's page.</summary>
    internal static MenuController StartOnRoutePage(TestHost host)
    {
        foreach (var file in Directory.GetFiles(ContentFolder(), "*.txt"))
            host.Files.Data[Path.GetFileName(file)] = File.ReadAllText(file);
        Trails.App.Profile.StartMenuController.RecordFirstUseDone(host.Preferences);
        TrailsApp.Register(host.Game, new AppConfig());
        host.Game.Start(SceneNames.Menu);
        host.StepSeconds(1);
        var hub = host.Game.FindSingle<MenuController>();
        hub.OpenWindow(MenuController.RouteWindow);
        host.StepSeconds(1);
        return hub;
    }

    /// <summary>Lets the engine drop the components the last openings destroyed, as the next frame would.</summary>
    [IterationCleanup(Target = nameof(OpenSevenObjectRoute))]
    public void DropDestroyed() => _host.Game.Step(TestHost.FrameSeconds);

    /// <summary>Route 1 has seven objects.</summary>
    [Benchmark]
    public int OpenSevenObjectRoute()
    {
        _hub.OpenRoute(0);
        return _hub.pointMapElements.Count;
    }

    /// <summary>A route page frame in which nothing changes: the step and the draw list of what is shown.</summary>
    [Benchmark]
    public int SteadyRoutePageFrame()
    {
        _host.Game.Step(TestHost.FrameSeconds);
        _drawList.Build(_host.Game);
        return _drawList.Commands.Count;
    }

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Trails.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The benchmarks run inside a checkout, which holds content/.");
    }
}
