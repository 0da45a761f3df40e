using System.Numerics;
using Raylib_cs;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.UI;

namespace Trails.Desktop.Windowing;

/// <summary>
/// Feeds one frame of mouse and keyboard to the game: the pointer in canvas units through the UI's hit
/// test, the wheel (sideways with Shift), key presses and releases (Backspace repeating while held) and
/// typed characters. The left button's presses and releases come one by one from the X server when it
/// can tell them, so a click quicker than a frame still arrives as a press and a release; else from the
/// window's state.
/// </summary>
public sealed class InputMapper : IDisposable
{
    private readonly RawButtonEvents? _raw = RawButtonEvents.TryOpen();
    private Vector2 _lastPointer = new(float.NaN);
    private bool _held;

    public void Feed(Game game)
    {
        FeedPointer(game);
        FeedKeys(game.Input);
        FeedTyping(game.Input);
    }

    private void FeedPointer(Game game)
    {
        var p = game.Screen.PixelsToCanvas(Raylib.GetMousePosition());
        var ui = game.Ui;
        if (p != _lastPointer) ui.PointerMove(p);
        while (NextButton(out bool down))
        {
            if (down) ui.PointerDown(p);
            else ui.PointerUp(p);
        }
        _lastPointer = p;
        FeedWheel(game, p);
    }

    /// <summary>Shift turns the vertical wheel sideways, as desktop apps do for mice without a sideways wheel.</summary>
    private static void FeedWheel(Game game, Vector2 p)
    {
        var wheel = Raylib.GetMouseWheelMoveV();
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        float vertical = shift ? 0 : wheel.Y;
        float horizontal = shift ? wheel.Y + wheel.X : wheel.X;
        if (vertical != 0)
        {
            game.Input.Wheel = vertical;
            game.Ui.Scroll(p, vertical, ScrollAxis.Vertical);
        }
        if (horizontal != 0) game.Ui.Scroll(p, horizontal, ScrollAxis.Horizontal);
    }

    /// <summary>
    /// The next change of the left button this frame. Raw events come from anywhere on the screen: a
    /// press counts over the window only, and a release only after a press that counted.
    /// </summary>
    private bool NextButton(out bool down)
    {
        if (_raw == null)
        {
            down = Raylib.IsMouseButtonPressed(MouseButton.Left) && !_held;
            bool up = !down && _held && Raylib.IsMouseButtonReleased(MouseButton.Left);
            if (down || up) _held = down;
            return down || up;
        }
        while (_raw.Next(out down))
        {
            if (down == _held || (down && !Raylib.IsCursorOnScreen())) continue;
            _held = down;
            return true;
        }
        return false;
    }

    public void Dispose() => _raw?.Dispose();

    private static void FeedKeys(InputState input)
    {
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Count; i++)
        {
            var (window, key) = pairs[i];
            if (Raylib.IsKeyPressed(window)) input.Press(key);
            else if (key == Key.Backspace && Raylib.IsKeyPressedRepeat(window)) input.Press(key);
            if (Raylib.IsKeyReleased(window)) input.Release(key);
        }
    }

    private static void FeedTyping(InputState input)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue) input.Type((char)c);
            else input.Type(char.ConvertFromUtf32(c));
        }
    }
}
