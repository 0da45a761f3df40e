/*
 * Runs scripts against a game hosted in the test process and checks what they do to a small UI.
 * The constructor registers and starts the scene that `Compose` builds, so its objects exist
 * before a test body begins. Each test passes script text to `Run`, which parses it and drives the
 * runner frame by frame until it quits, fails or uses up its frames. Results are read from the
 * click counters, the recorded screenshots, the key probe or the scene objects themselves.
 */
using System.Numerics;
using Trails.Desktop.Scripting;
using Trails.Desktop.Tests.Support;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.Desktop.Tests.Scripting;

public sealed class ScriptRunnerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TempFolder _temp = new();
    private readonly RecordingCapture _capture;
    /// <summary>
    /// xUnit creates a new instance for each test, so both counters start at zero. Go adds 1 while
    /// Hidden would add 100, so the total tells which handler ran.
    /// </summary>
    private int _clicks;
    private int _coveredClicks;

    public ScriptRunnerTests()
    {
        // The capture reads the game's clock, so it can only be built once the host exists. The
        // scene must be registered before `Start` asks for it by name.
        _capture = new RecordingCapture(_host.Game);
        _host.Game.Scenes.Register("Test", Compose);
        _host.Game.Start("Test");
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_tap_lands_on_what_is_drawn_at_the_objects_centre()
    {
        var runner = Run("tap Root/Go\ntap Root/Covered\nquit");

        Assert.Null(runner.Failure);
        Assert.Equal(1, _clicks);
        // The covered button's centre is under the sheet drawn after it: the sheet takes the press.
        Assert.Equal(0, _coveredClicks);
    }

    [Fact]
    public void A_screenshot_is_taken_once_the_wait_has_passed_in_game_time_and_lists_the_drawn_text()
    {
        string shot = _temp.File("shot.png");

        var runner = Run($"tap Root/Go\nwait 1\nscreenshot {shot}\nquit");

        Assert.Null(runner.Failure);
        var (path, time) = Assert.Single(_capture.Saved);
        Assert.Equal(shot, path);
        // The lower bound proves the wait was served; three frames of slack allow for the steps
        // around it.
        Assert.InRange(time, 1.0, 1.0 + 3 * TestHost.FrameSeconds);
        // The recording capture writes nothing to disk, so this file comes from the runner. Its
        // count of 1 shows that the tap had taken effect before the drawing, and the placeholder
        // is listed because the name field is still empty.
        var lines = File.ReadAllLines(shot + ".txt");
        Assert.Contains("Нажато: 1", lines);
        Assert.Contains("Имя", lines);
    }

    /// <summary>
    /// The first object exists but is inactive, the second doesn't exist at all; both must fail the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData("wait 0.1\ntap Root/Hidden\nquit", "script line 2: ", "Root/Hidden")]
    [InlineData("tap Root/Nothing", "script line 1: ", "Root/Nothing")]
    public void A_tap_on_an_object_that_is_not_shown_stops_the_script_with_its_line(string script, string prefix, string path)
    {
        var runner = Run(script);

        Assert.NotNull(runner.Failure);
        Assert.StartsWith(prefix, runner.Failure);
        Assert.Contains(path, runner.Failure);
        // In the first case a `quit` follows the failing tap, so this shows the steps after a
        // failure are not run.
        Assert.False(runner.QuitRequested);
    }

    [Theory]
    [InlineData("key f", Key.F, 0)]
    [InlineData("key Shift+Tab", Key.Tab, 1)]
    public void A_key_is_pressed_for_one_frame_and_released_on_the_next_with_the_key_held_with_it(string step, Key key, int shiftFrames)
    {
        // The probe has to be in the scene before the script starts, or it would miss the press.
        // The 0.2 s wait then adds frames in which a key left down would push the counts above
        // one.
        var probe = _host.Find("Root").Add(new KeyProbe { Watched = key });

        Run($"{step}\nwait 0.2\nquit");

        Assert.Equal((1, 1, shiftFrames), (probe.PressedFrames, probe.HeldFrames, probe.ShiftFrames));
    }

    [Fact]
    public void Typed_text_goes_into_the_field_the_tap_focused()
    {
        Run("tap Root/Name\ntype Привет, мир\nkey Backspace\nkey Enter\nquit");

        // Backspace removes the final letter of the typed text, and Enter leaves no character
        // behind.
        Assert.Equal("Привет, ми", _host.Find("Root/Name").Require<InputField>().Text);
    }

    /// <summary>
    /// Relative paths in the script resolve against the temporary folder. `maxFrames` keeps a
    /// script with no `quit` from looping forever; when it runs out, the runner comes back with
    /// neither a failure nor a quit request, so callers must assert the outcome they expect.
    /// </summary>
    private ScriptRunner Run(string script, int maxFrames = 600)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script, _temp.Path));
        var drawn = new DrawList();
        for (int i = 0; i < maxFrames && !runner.QuitRequested && runner.Failure == null; i++)
        {
            // The window's order: script input, the frame, the drawing, the screenshots due.
            runner.BeforeFrame(_host.Game);
            _host.Step();
            drawn.Build(_host.Game);
            runner.AfterDraw(drawn, _capture);
        }
        return runner;
    }

    /// <summary>
    /// Positions matter here. Sheet spans y 250 to 550 and is created after Covered, whose centre
    /// is at (250, 360), so it lies over that point. Go ends at y 220 and stays clear of it.
    /// </summary>
    private void Compose(Trails.Engine.Scenes.Scene scene)
    {
        var root = scene.CreateRoot("Root");
        root.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });

        // With `RaycastTarget` off the label takes no presses; the labels inside Name need the
        // same so that a tap reaches the field.
        var count = Box(root, "Count", 0, 0, 600, 80).Add(new Label { Text = "Нажато: 0", RaycastTarget = false });
        Button(Box(root, "Go", 100, 100, 300, 120), () => count.Text = $"Нажато: {++_clicks}");
        Button(Box(root, "Covered", 100, 300, 300, 120), () => _coveredClicks++);
        Box(root, "Sheet", 0, 250, 1080, 300).Add(new Image());
        var hidden = Box(root, "Hidden", 100, 700, 300, 120);
        Button(hidden, () => _clicks += 100);
        hidden.SetActive(false);

        var name = Box(root, "Name", 100, 900, 600, 100);
        name.Add(new Image());
        var text = Box(name, "Text", 0, 0, 600, 100).Add(new Label { RaycastTarget = false });
        var placeholder = Box(name, "Placeholder", 0, 0, 600, 100).Add(new Label { Text = "Имя", RaycastTarget = false });
        name.Add(new InputField { TextLabel = text, Placeholder = placeholder });
    }

    private static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h) =>
        UiPlacement.TopLeft(parent.AddChild(name), x, y, w, h).Owner;

    private static void Button(SceneObject obj, Action onClick)
    {
        // The image gives the button a drawn area that can be hit, as Sheet's own image does when
        // it takes the press.
        var image = obj.Add(new Image());
        obj.Add(new Button { TargetGraphic = image }).OnClick.Add(onClick);
    }

    /// <summary>
    /// Notes the path and the game time of each request instead of saving a picture, so the timing
    /// can be checked without a window.
    /// </summary>
    private sealed class RecordingCapture(Game game) : IFrameCapture
    {
        public List<(string Path, double Time)> Saved { get; } = new();

        public void SavePng(string path) => Saved.Add((path, game.Time.RealTime));
    }

    private sealed class KeyProbe : Component
    {
        public Key Watched { get; init; }
        public int PressedFrames { get; private set; }
        public int HeldFrames { get; private set; }

        /// <summary>Frames Shift was held in.</summary>
        public int ShiftFrames { get; private set; }

        /// <summary>
        /// Runs within the host's step, after the runner has fed its input, so each counter grows
        /// by at most one per frame.
        /// </summary>
        protected override void OnUpdate()
        {
            if (Game.Input.WasPressed(Watched)) PressedFrames++;
            if (Game.Input.IsHeld(Watched)) HeldFrames++;
            if (Game.Input.IsHeld(Key.Shift)) ShiftFrames++;
        }
    }
}
