using System.Numerics;
using Raylib_cs;
using Trails.App.Art;
using Trails.Desktop.Audio;
using Trails.Desktop.Hosting;
using Trails.Desktop.Rendering;
using Trails.Desktop.Scripting;
using Trails.Engine.Core;
using Trails.Engine.Rendering;
using Trails.Engine.Services;
using Trails.Engine.World;

namespace Trails.Desktop.Windowing;

/// <summary>
/// The window's frames: size and orientation, input, the script's steps, the game's step, then the world
/// and over it the draw list drawn, the screenshots due saved and the pictures the game asked for taken.
/// An error inside a frame is logged and the next frame runs.
/// On request it shows the frame rate (drawn after the screenshots, so they never hold it) and runs
/// uncapped to measure it.
/// </summary>
public sealed class FrameLoop(
    Game game, DesktopWindow window, DrawListRenderer renderer, WorldRenderer world, ScriptRunner? script, IDebugLog log,
    bool showFps = false, bool uncapped = false) : IDisposable
{
    private static readonly Color Background = Colors.Of(Palette.Background);

    private readonly DrawList _drawList = new();
    private readonly WorldDrawList _worldList = new();
    private readonly InputMapper _input = new();
    private readonly ScreenCapture _capture = new();
    private readonly FrameCaptures _captures = new(renderer);
    private readonly FrameRateMeter? _meter = showFps ? new FrameRateMeter(log) : null;
    private int _targetFps = -1;
    private string? _lastError;

    /// <summary>Called once, right after the first frame is on screen.</summary>
    public Action? FirstFramePresented { get; set; }

    /// <summary>Runs until the window closes, the game or the script quits, or the script fails; returns the exit code.</summary>
    public int Run()
    {
        while (!Raylib.WindowShouldClose() && !game.QuitRequested && script is not { QuitRequested: true } && script?.Failure == null)
            RunFrame();
        if (script?.Failure is { } failure)
        {
            Console.Error.WriteLine(failure);
            return ExitCodes.ScriptFailed;
        }
        return ExitCodes.Ok;
    }

    public void Dispose() => _input.Dispose();

    /// <summary>The window's size as the game sees it; a minimised window keeps the last size.</summary>
    public void ReadWindowSize()
    {
        if (window.Width > 0 && window.Height > 0) game.Screen.PixelSize = new Vector2(window.Width, window.Height);
    }

    private void RunFrame()
    {
        ReadWindowSize();
        FollowFrameRate();
        float dt = Raylib.GetFrameTime();
        try
        {
            _input.Feed(game);
            script?.BeforeFrame(game);
            game.Step(dt);
            // The looped sounds' streams run dry unless fed every frame.
            (game.Services.Audio as RaylibAudio)?.Update();
            window.Follow(game.Screen.Orientation);
            _drawList.Build(game);
            _worldList.Build(game);
        }
        catch (Exception e)
        {
            Report(e);
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        try
        {
            world.Draw(_worldList, window.Width, window.Height);
            renderer.Draw(_drawList, game.Screen.Scale);
            script?.AfterDraw(_drawList, _capture);
            _captures.Fulfil(game);
        }
        catch (Exception e)
        {
            Report(e);
        }
        if (_meter != null)
        {
            Raylib.DrawFPS(8, 8);
            _meter.Frame(Raylib.GetTime());
        }
        Raylib.EndDrawing();
        if (FirstFramePresented is { } presented)
        {
            FirstFramePresented = null;
            presented();
        }
    }

    private void FollowFrameRate()
    {
        // Zero lets raylib run frames back to back.
        int fps = uncapped ? 0 : game.Time.TargetFrameRate > 0 ? game.Time.TargetFrameRate : 60;
        if (fps == _targetFps) return;
        _targetFps = fps;
        Raylib.SetTargetFPS(fps);
        // A driver may wait for the display on its own; turning sync on and off sets it off explicitly.
        if (uncapped)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    // The same fault tends to repeat every frame: it is logged once until another one comes.
    private void Report(Exception e)
    {
        string text = e.ToString();
        if (text == _lastError) return;
        _lastError = text;
        log.Log($"Frame error: {text}");
    }
}
