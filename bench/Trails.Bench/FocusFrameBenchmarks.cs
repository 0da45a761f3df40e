using BenchmarkDotNet.Attributes;
using Trails.Engine.Input;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;

namespace Trails.Bench;

/// <summary>
/// The keyboard's focus on the real route page, its longest screen: a steady frame with the ring on an
/// object card (the focus checked against what can be reached, the ring drawn), which should allocate
/// nothing, and a frame with a Tab press (the controls sorted into reading order, the next one scrolled into view).
/// </summary>
[MemoryDiagnoser]
public class FocusFrameBenchmarks
{
    /// <summary>Tabs from the top of the route page to the first card of its object list.</summary>
    private const int TabsToObjectList = 26;

    private TestHost _host = null!;
    private readonly DrawList _drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        MenuBenchmarks.StartOnRoutePage(_host);
        for (int i = 0; i < TabsToObjectList; i++) _host.PressKey(Key.Tab);
        _host.StepSeconds(1);
    }

    [Benchmark]
    public int SteadyFocusedRoutePageFrame()
    {
        _host.Game.Step(TestHost.FrameSeconds);
        _drawList.Build(_host.Game);
        return _drawList.Commands.Count;
    }

    /// <summary>Tab and Shift+Tab by turns, so the focus stays among the object cards.</summary>
    [Benchmark(OperationsPerInvoke = 2)]
    public int TabPressFrame()
    {
        _host.PressKey(Key.Tab);
        _host.PressKey(Key.Tab, Key.Shift);
        return _host.Game.Focus.Focused is null ? 0 : 1;
    }
}
