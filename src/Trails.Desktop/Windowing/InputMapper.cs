using System.Numerics;
using Raylib_cs;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.UI;

namespace Trails.Desktop.Windowing;

/// <summary>
/// Feeds one frame of mouse and keyboard to the game: the pointer in canvas units through the UI's hit
/// test, the wheel (sideways with Shift), key presses and releases (Backspace repeating while held) and
/// typed characters.
/// </summary>
public sealed class InputMapper
{
    private Vector2 _lastPointer = new(float.NaN);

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
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) ui.PointerDown(p);
        else if (p != _lastPointer) ui.PointerMove(p);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) ui.PointerUp(p);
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
