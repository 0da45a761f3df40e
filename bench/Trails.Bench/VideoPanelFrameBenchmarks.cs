using BenchmarkDotNet.Attributes;
using Trails.App.Guide;
using Trails.Engine.Pictures;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;

namespace Trails.Bench;

/// <summary>
/// A frame of the menu with the route's video playing full-window (the video double presents a new 1280×720
/// frame every frame, as a decoder keeping up would): the game step and the draw list, beside the baseline of
/// only copying a raw 1280×720 frame into a frame texture. The frame thread's share of a video frame should be
/// that copy and little else, and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class VideoPanelFrameBenchmarks
{
    private readonly FrameTexture _texture = new(1280, 720);
    private readonly byte[] _raw = new byte[1280 * 720 * 4];
    private readonly DrawList _drawList = new();
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        // A video long enough never to end while measured, at the frame rate of the steps.
        _host.Video.FrameCount = long.MaxValue / 2;
        _host.Video.FrameRate = 60;
        _host.Game.Screen.PixelSize = new System.Numerics.Vector2(1280, 720);
        var hub = MenuBenchmarks.StartOnRoutePage(_host);
        hub.OpenWindow(MenuController.MainWindow);
        hub.OpenVideo();
        _host.StepSeconds(1);
    }

    [Benchmark(Baseline = true)]
    public int CopyRawFrame()
    {
        _texture.Write(_raw);
        return _texture.Version;
    }

    [Benchmark]
    public int PlayingVideoFrame()
    {
        _host.Game.Step(TestHost.FrameSeconds);
        _drawList.Build(_host.Game);
        return _drawList.Commands.Count;
    }
}
