using Raylib_cs;
using Trails.Desktop.Fonts;
using Trails.Desktop.Rendering;
using Trails.Desktop.Tests.Rendering;
using Trails.Desktop.Tests.Support;
using Trails.Desktop.Windowing;
using Trails.Engine.Core;
using Trails.Engine.Pictures;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.Desktop.Tests.Windows;

/// <summary>
/// The window's renderer under Xvfb's software GL, in this process: pictures the game asks for, taken after
/// the frame is drawn, and a moving picture uploaded once per written frame, on the scene the headless
/// capture is checked on: at 540×960 the red panel is 200 pixels square at 50, 100 with the blue square over
/// its top-left quarter, and the video is 200 pixels square at 50, 500.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class CaptureWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>
{
    private static readonly Rgba Red = CaptureScene.Red, Blue = CaptureScene.Blue, Green = CaptureScene.Green;
    private static readonly Rgba Yellow = Rgba.Hex("#F0D020"), Cyan = Rgba.Hex("#20D0F0");

    private readonly DrawList _list = new();

    [WindowFact]
    public void A_subtree_and_the_whole_frame_are_taken_as_drawn_and_a_video_frame_is_uploaded_once_per_version()
    {
        NativeEnvironment.Set("DISPLAY", xvfb.Display);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "capture");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "no window on the virtual display");
            var uploads = new CountingUploader(new RaylibFrameUploader());
            var measurer = RaylibTextMeasurer.Load(FontLocator.Locate(null, FontLocator.FcMatch));
            using var renderer = new DrawListRenderer(new TextureCache(new ListLog(), frameUploader: uploads), TextDrawer.For(measurer), MaskShader.Load());
            var captures = new FrameCaptures(renderer);
            var video = new FrameTexture(4, 4);
            var host = CaptureScene.Start(video);
            Fill(video, Yellow);

            var panel = host.Game.Captures.Request(host.Find("Panel"));
            var whole = host.Game.Captures.Request();
            Frame(host.Game, renderer, captures);

            var picture = panel.Image ?? throw new Xunit.Sdk.XunitException(panel.Error ?? "no picture");
            Assert.Equal((200, 200), (picture.Width, picture.Height));
            Near(Blue, picture.PixelAt(50, 50));
            Near(Red, picture.PixelAt(150, 30));
            Near(Red, picture.PixelAt(150, 150));
            Near(Red, picture.PixelAt(30, 150));
            Assert.Equal(0, picture.PixelAt(199, 199).A);
            var screen = whole.Image!;
            Assert.Equal((540, 960), (screen.Width, screen.Height));
            Near(Blue, screen.PixelAt(60, 110));
            Near(Green, screen.PixelAt(300, 150));
            Near(Yellow, screen.PixelAt(150, 600));

            Frame(host.Game, renderer, captures);
            Frame(host.Game, renderer, captures);
            Assert.Equal((1, 0), (uploads.Creates, uploads.Updates));

            Fill(video, Cyan);
            var after = host.Game.Captures.Request();
            Frame(host.Game, renderer, captures);
            Frame(host.Game, renderer, captures);

            Assert.Equal((1, 1), (uploads.Creates, uploads.Updates));
            Near(Cyan, after.Image!.PixelAt(150, 600));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>A window frame as the frame loop runs it: step, draw, take the pictures, show.</summary>
    private void Frame(Game game, DrawListRenderer renderer, FrameCaptures captures)
    {
        game.Step(1 / 60f);
        _list.Build(game);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        renderer.Draw(_list, game.Screen.Scale);
        captures.Fulfil(game);
        Raylib.EndDrawing();
    }

    private static void Fill(FrameTexture frames, Rgba colour)
    {
        var pixels = new byte[frames.Pixels.Length];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (colour.R, colour.G, colour.B, colour.A);
        frames.Write(pixels);
    }

    /// <summary>Within a step or two of rounding in the GPU's blending.</summary>
    private static void Near(Rgba expected, Rgba actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3
            && actual.A >= 250, $"expected {expected}, got {actual}");
}
