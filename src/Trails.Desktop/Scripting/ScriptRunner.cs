using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Rendering;
using Trails.Engine.UI;

namespace Trails.Desktop.Scripting;

/// <summary>
/// Runs a script against a game, frame by frame. Before a frame it feeds the input of the next steps
/// (one tap, text or key a frame, so each is seen by a frame of its own); after the frame is drawn it
/// saves the screenshots due. Taps land at the object's centre through the same hit test as the mouse.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps)
{
    private int _next;
    private double _waitUntil = double.NaN;
    private Key _heldKey = Key.None, _heldWith = Key.None;

    public bool QuitRequested { get; private set; }

    /// <summary>Why the script stopped early ("script line N: reason"), or null.</summary>
    public string? Failure { get; private set; }

    public bool IsFinished => Failure != null || _next >= steps.Count;

    public void BeforeFrame(Game game)
    {
        ReleaseHeldKey(game);
        while (!IsFinished && !QuitRequested)
        {
            var step = steps[_next];
            switch (step.Command)
            {
                case ScriptCommand.Wait:
                    if (!WaitIsOver(game, step.Seconds)) return;
                    break;
                case ScriptCommand.Screenshot:
                    return;
                case ScriptCommand.Quit:
                    QuitRequested = true;
                    break;
                default:
                    if (Feed(game, step)) _next++;
                    return;
            }
            _next++;
        }
    }

    /// <summary>Saves every screenshot due now; the frame has been drawn but not shown yet.</summary>
    public void AfterDraw(DrawList drawn, IFrameCapture capture)
    {
        while (!IsFinished && steps[_next] is { Command: ScriptCommand.Screenshot } step)
        {
            try
            {
                Save(step.Text, drawn, capture);
                _next++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(step, $"не удалось сохранить снимок {step.Text}: {e.Message}");
            }
        }
    }

    private bool WaitIsOver(Game game, double seconds)
    {
        if (double.IsNaN(_waitUntil)) _waitUntil = game.Time.RealTime + seconds;
        if (game.Time.RealTime + 1e-9 < _waitUntil) return false;
        _waitUntil = double.NaN;
        return true;
    }

    private bool Feed(Game game, ScriptStep step)
    {
        switch (step.Command)
        {
            case ScriptCommand.Tap:
            case ScriptCommand.Wheel:
                return Point(game, step);
            case ScriptCommand.Type:
                game.Input.Type(step.Text);
                return true;
            case ScriptCommand.Key:
                if (step.Held != Key.None) game.Input.Press(step.Held);
                game.Input.Press(step.Key);
                _heldKey = step.Key;
                _heldWith = step.Held;
                return true;
            default:
                throw new InvalidOperationException($"{step.Command} is not an input step.");
        }
    }

    private bool Point(Game game, ScriptStep step)
    {
        var obj = game.Find(step.Text);
        string scene = game.Scenes.Active?.Name ?? "—";
        if (obj == null) return Fail(step, $"в сцене «{scene}» нет объекта «{step.Text}»");
        if (!obj.ActiveInHierarchy) return Fail(step, $"объект «{step.Text}» сцены «{scene}» сейчас не показан");
        if (obj.Get<RectTransform>() is not { } rect) return Fail(step, $"объект «{step.Text}» не элемент интерфейса: на него нельзя нажать");
        var centre = rect.Rect.Center;
        if (step.Command == ScriptCommand.Wheel)
        {
            game.Ui.Scroll(centre, (float)step.Seconds);
            return true;
        }
        game.Ui.PointerDown(centre);
        game.Ui.PointerUp(centre);
        return true;
    }

    private void ReleaseHeldKey(Game game)
    {
        if (_heldKey == Key.None) return;
        game.Input.Release(_heldKey);
        if (_heldWith != Key.None) game.Input.Release(_heldWith);
        _heldKey = _heldWith = Key.None;
    }

    private static void Save(string path, DrawList drawn, IFrameCapture capture)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        capture.SavePng(path);
        File.WriteAllLines(path + ".txt", drawn.TextLines());
    }

    private bool Fail(ScriptStep step, string reason)
    {
        Failure = step.Line > 0 ? new ScriptException(step.Line, reason).Message : reason;
        return false;
    }
}
