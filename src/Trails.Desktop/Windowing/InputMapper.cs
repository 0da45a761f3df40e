using System.Numerics;
using Raylib_cs;
using Trails.Engine.Core;
using Trails.Engine.Input;

namespace Trails.Desktop.Windowing;

/// <summary>
/// Feeds one frame of mouse and keyboard to the game: the pointer in canvas units through the UI's hit
/// test, the wheel, key presses and releases (Backspace repeating while held) and typed characters.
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
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel == 0) return;
        game.Input.Wheel = wheel;
        ui.Scroll(p, wheel);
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
