using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Trails.App;
using Trails.App.Art;
using Trails.Desktop.Fonts;
using Trails.Desktop.Hosting;
using Trails.Desktop.Rendering;
using Trails.Desktop.Settings;
using Trails.Desktop.Windowing;
using Trails.Engine.Core;
using Trails.Engine.Rendering;
using Trails.Engine.Services;
using Trails.Engine.Storage;
using Trails.Engine.World;

namespace Trails.Desktop.Measuring;

/// <summary>
/// The real window with the app's game in it, from a data folder of its own that is deleted afterwards,
/// drawn uncapped: the app's frame (game step, the UI's and the world's draw lists, both renderers) timed
/// by phase. What a measured screen is set up on.
/// </summary>
public sealed class MeasuredWindow : IDisposable
{
    /// <summary>The phases of an app frame, in the order <see cref="AppFrame"/> ends them.</summary>
    public static readonly string[] AppPhases = ["step", "draw lists", "render", "present"];

    private static readonly Color Background = Colors.Of(Palette.Background);

    private readonly string _dataDir;
    private readonly DesktopServices _services;
    private readonly DesktopWindow _window;
    private readonly DrawListRenderer _renderer;
    private long _lastStep;

    private MeasuredWindow(string dataDir, bool withContent, WindowSize size, IDebugLog log)
    {
        _dataDir = dataDir;
        var folders = DataFolders.Resolve(AppIdentity.FolderName, dataDir);
        if (withContent)
            foreach (var file in Directory.GetFiles(ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory), "*.txt"))
                File.Copy(file, Path.Combine(folders.DataDirectory, Path.GetFileName(file)));
        var measurer = RaylibTextMeasurer.Load(FontLocator.Locate(null, FontLocator.FcMatch));
        var settings = new DesktopSettings { DataDir = dataDir, Size = size, NoEmbeddedServer = true };
        _services = DesktopServices.Create(folders, log, measurer, settings);
        _window = DesktopWindow.Open(size, log);
        // The window's own loop caps the rate; a measurement must not.
        Raylib.SetTargetFPS(0);
        Text = TextDrawer.For(measurer);
        Textures = new TextureCache(log);
        _renderer = new DrawListRenderer(Textures, Text, MaskShader.Load());
        World = WorldRenderer.Load(Textures.FrameTextureFor);
        Game = new Game(_services.Services);
        TrailsApp.Register(Game, DesktopApp.Configure(settings, null));
        Game.Screen.PixelSize = new Vector2(_window.Width, _window.Height);
    }

    public Game Game { get; }
    public IPreferences Preferences => _services.Services.Preferences;
    public TextDrawer Text { get; }
    public TextureCache Textures { get; }
    public WorldRenderer World { get; }
    public DrawList DrawList { get; } = new();
    public WorldDrawList WorldList { get; } = new();

    /// <param name="withContent">Copies the shipped content's route texts into the data folder first.</param>
    public static MeasuredWindow Open(WindowSize size, IDebugLog log, bool withContent)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "trails-frame-rate-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            return new MeasuredWindow(dataDir, withContent, size, log);
        }
        catch
        {
            DeleteFolder(dataDir);
            throw;
        }
    }

    /// <summary>What the app does every frame: the game's step, its draw lists built, drawn by the renderers, shown.</summary>
    public void AppFrame(FrameTimes times)
    {
        long now = Stopwatch.GetTimestamp();
        float dt = (float)Stopwatch.GetElapsedTime(_lastStep, now).TotalSeconds;
        _lastStep = now;
        Game.Step(dt);
        times.EndPhase(0);
        DrawList.Build(Game);
        WorldList.Build(Game);
        times.EndPhase(1);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        World.Draw(WorldList, _window.Width, _window.Height);
        _renderer.Draw(DrawList, Game.Screen.Scale);
        times.EndPhase(2);
        Raylib.EndDrawing();
        times.EndPhase(3);
    }

    /// <summary>A frame of something else than the app, framed the same way; its drawing is the first phase, showing it the second.</summary>
    public static void OtherFrame(Action draw, FrameTimes times)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        draw();
        times.EndPhase(0);
        Raylib.EndDrawing();
        times.EndPhase(1);
    }

    /// <summary>Runs the app's frames for a while, to let the screen settle.</summary>
    public void RunAppFrames(TimeSpan length)
    {
        _lastStep = Stopwatch.GetTimestamp();
        new FrameTimes(AppPhases).Run(AppFrame, length);
    }

    public void Dispose()
    {
        World.Dispose();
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
