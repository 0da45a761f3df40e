using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Pictures;
using Trails.Engine.Rendering;
using Trails.Engine.Services;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Engine.Testing;

/// <summary>
/// A game on test doubles stepped on a fixed clock. Taps go through the same hit test as the mouse:
/// a tap on a path lands at the centre of that object and reaches whatever is drawn on top there. After
/// each frame it takes the pictures asked for, as a window does once it drew the frame.
/// </summary>
public sealed class TestHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly SoftwareCapture _capture = new();

    /// <param name="overrides">
    /// Swaps some of the doubles for other services, e.g. <c>s => s with { Http = real }</c>; the
    /// host's double properties stay the doubles, the game runs on what this returns.
    /// </param>
    public TestHost(string version = "1.0.0", int seed = 1, Func<GameServices, GameServices>? overrides = null)
    {
        var doubles = new GameServices
        {
            Preferences = Preferences,
            Http = Http,
            Files = Files,
            App = new FixedAppInfo(version),
            Urls = Urls,
            Random = new SeededRandom(seed),
            Log = Log,
            Text = new MonospaceText(),
            Location = Location,
            Gallery = Gallery,
            Share = Share,
            Spreadsheet = Spreadsheet,
            Surfaces = Surfaces,
            Audio = Audio,
            Video = Video,
        };
        Services = overrides?.Invoke(doubles) ?? doubles;
        Game = new Game(Services);
        Audio.Clock = () => Game.Time.RealTime;
    }

    public MemoryPreferences Preferences { get; } = new();
    public FakeHttp Http { get; } = new();
    public MemoryFiles Files { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public ListLog Log { get; } = new();
    public FakeLocation Location { get; } = new();
    public MemoryGallery Gallery { get; } = new();
    public RecordingShareSheet Share { get; } = new();
    public FakeSpreadsheet Spreadsheet { get; } = new();
    public FakeSurfaceTracker Surfaces { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public FakeVideo Video { get; } = new();
    public GameServices Services { get; }
    public Game Game { get; }

    public string? SceneName => Game.Scenes.Active?.Name;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Step(FrameSeconds);
            _capture.Fulfil(Game);
        }
    }

    /// <summary>Asks for a picture of the subtree (or the whole frame) and runs the frame that takes it.</summary>
    public CapturedImage Capture(SceneObject? subtree = null)
    {
        var request = Game.Captures.Request(subtree);
        Step();
        return request.Image ?? throw new InvalidOperationException(request.Error ?? "The picture was not taken.");
    }

    /// <summary>Steps whole frames until at least the given game-clock seconds have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Steps until the condition holds; fails after the frame limit.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
        if (!condition()) throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    public SceneObject Find(string path) =>
        Game.Find(path) ?? throw new InvalidOperationException($"No object at '{path}' in scene '{SceneName}'.");

    public bool IsShown(string path) => Game.Find(path) is { ActiveInHierarchy: true };

    public string LabelText(string path) => Find(path).Require<Label>().PlainText;

    /// <summary>
    /// Presses and releases the pointer at the centre of the object, then runs one frame; the frame
    /// routes the tap, so its handlers run inside it, after the clock advanced.
    /// </summary>
    public void Tap(string path)
    {
        var obj = Find(path);
        if (!obj.ActiveInHierarchy) throw new InvalidOperationException($"'{path}' is not shown.");
        TapAt(obj.Require<RectTransform>().Rect.Center);
    }

    /// <summary>Taps where the object's world position is seen by the scene's camera, so the tap meets whatever is drawn over it.</summary>
    public void TapWorld(string path)
    {
        var obj = Find(path);
        if (!obj.ActiveInHierarchy) throw new InvalidOperationException($"'{path}' is not shown.");
        var camera = Camera.Of(Game) ?? throw new InvalidOperationException($"Scene '{SceneName}' has no camera.");
        var pixel = camera.WorldToScreenPoint(obj.Transform.Position, Game.Screen.PixelSize)
            ?? throw new InvalidOperationException($"'{path}' is behind the camera.");
        TapAt(Game.Screen.PixelsToCanvas(pixel));
    }

    /// <summary>
    /// Presses a key for one frame, as a keyboard does, with a modifier held through it when given (Shift for
    /// Shift+Tab), then lets go of both.
    /// </summary>
    public void PressKey(Key key, Key held = Key.None)
    {
        if (held != Key.None) Game.Input.Press(held);
        Game.Input.Press(key);
        Step();
        Game.Input.Release(key);
        if (held != Key.None) Game.Input.Release(held);
    }

    public void TapAt(Vector2 point)
    {
        Game.Ui.PointerDown(point);
        Game.Ui.PointerUp(point);
        Step();
    }

    /// <summary>Every line of text that would be drawn now.</summary>
    public List<string> DrawnText()
    {
        var list = new DrawList();
        list.Build(Game);
        return list.TextLines().ToList();
    }
}
