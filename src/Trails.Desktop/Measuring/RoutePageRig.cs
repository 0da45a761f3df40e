using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Trails.App;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.Desktop.Fonts;
using Trails.Desktop.Hosting;
using Trails.Desktop.Rendering;
using Trails.Desktop.Settings;
using Trails.Desktop.Windowing;
using Trails.Engine.Core;
using Trails.Engine.Rendering;
using Trails.Engine.Services;
using Trails.Engine.Storage;

namespace Trails.Desktop.Measuring;

/// <summary>
/// The real window showing the menu's route page of the shipped content, from a data folder of its
/// own that is deleted afterwards, drawn as fast as the machine allows. Frames run one of two ways:
/// the app's own (game step, draw list, renderer) or a captured <see cref="DirectDrawing"/>.
/// </summary>
public sealed class RoutePageRig : IDisposable
{
    /// <summary>The phases of an app frame, in the order <see cref="AppFrame"/> ends them.</summary>
    public static readonly string[] AppPhases = ["step", "draw list", "render", "present"];

    /// <summary>The phases of a direct frame, in the order <see cref="DirectFrame"/> ends them.</summary>
    public static readonly string[] DirectPhases = ["draw", "present"];

    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);
    private static readonly Color Background = Colors.Of(Palette.Background);

    private readonly string _dataDir;
    private readonly DesktopServices _services;
    private readonly DesktopWindow _window;
    private readonly TextDrawer _text;
    private readonly TextureCache _textures;
    private readonly DrawListRenderer _renderer;
    private readonly Game _game;
    private readonly DrawList _drawList = new();
    private long _lastStep;

    private RoutePageRig(string dataDir, WindowSize size, IDebugLog log)
    {
        _dataDir = dataDir;
        var folders = DataFolders.Resolve(AppIdentity.FolderName, dataDir);
        foreach (var file in Directory.GetFiles(ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory), "*.txt"))
            File.Copy(file, Path.Combine(folders.DataDirectory, Path.GetFileName(file)));
        var measurer = RaylibTextMeasurer.Load(FontLocator.Locate(null, FontLocator.FcMatch));
        var settings = new DesktopSettings { DataDir = dataDir, Size = size, NoEmbeddedServer = true };
        _services = DesktopServices.Create(folders, log, measurer, settings);
        _window = DesktopWindow.Open(size, log);
        // The window's own loop caps the rate; a measurement must not.
        Raylib.SetTargetFPS(0);
        _text = TextDrawer.For(measurer);
        _textures = new TextureCache(log);
        _renderer = new DrawListRenderer(_textures, _text, MaskShader.Load());
        _game = new Game(_services.Services);
        TrailsApp.Register(_game, DesktopApp.Configure(settings, null));
        _game.Screen.PixelSize = new Vector2(_window.Width, _window.Height);
    }

    /// <summary>Opens the window on the menu, waits for it to settle, opens the route page and waits again.</summary>
    public static RoutePageRig Open(WindowSize size, IDebugLog log)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "trails-frame-rate-" + Guid.NewGuid().ToString("N")[..12]);
        RoutePageRig rig;
        try
        {
            rig = new RoutePageRig(dataDir, size, log);
        }
        catch
        {
            DeleteFolder(dataDir);
            throw;
        }
        try
        {
            // A returning visitor: the first-use screens are done, so the menu opens on its routes.
            Trails.App.Profile.StartMenuController.RecordFirstUseDone(rig._services.Services.Preferences);
            rig._game.Start(SceneNames.Menu);
            rig.RunAppFrames(Settle);
            rig._game.FindSingle<MenuController>().OpenWindow(MenuController.RouteWindow);
            rig.RunAppFrames(Settle);
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    /// <summary>The frame the app would draw now, taken apart for raylib to draw alone.</summary>
    public DirectDrawing CaptureDirect() =>
        DirectDrawing.Capture(_drawList, _game.Screen.Scale, _textures, _text.Regular, _text.Bold);

    /// <summary>What the app does every frame: the game's step, its draw list built, drawn by the renderer, shown.</summary>
    public void AppFrame(FrameTimes times)
    {
        long now = Stopwatch.GetTimestamp();
        float dt = (float)Stopwatch.GetElapsedTime(_lastStep, now).TotalSeconds;
        _lastStep = now;
        _game.Step(dt);
        times.EndPhase(0);
        _drawList.Build(_game);
        times.EndPhase(1);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        _renderer.Draw(_drawList, _game.Screen.Scale);
        times.EndPhase(2);
        Raylib.EndDrawing();
        times.EndPhase(3);
    }

    /// <summary>The same picture from the captured arrays, with nothing else done.</summary>
    public static void DirectFrame(DirectDrawing drawing, FrameTimes times)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        drawing.Draw();
        times.EndPhase(0);
        Raylib.EndDrawing();
        times.EndPhase(1);
    }

    private void RunAppFrames(TimeSpan length)
    {
        _lastStep = Stopwatch.GetTimestamp();
        new FrameTimes(AppPhases).Run(AppFrame, length);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
        _services.Dispose();
        DeleteFolder(_dataDir);
    }

    private static void DeleteFolder(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // Only a scratch copy of the shipped content; the system's temp cleaning takes what is left.
        }
    }
}
