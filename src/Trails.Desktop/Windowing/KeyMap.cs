/*
 * Builds one fixed table when the class is first used, which InputMapper walks by index each frame
 * to turn window key presses and releases into game keys. Several window keys may share one game
 * key, so the table reads from window to game and has no single answer the other way.
 */
using Raylib_cs;
using Trails.Engine.Input;

namespace Trails.Desktop.Windowing;

/// <summary>The keyboard keys the game knows, with the window's key for each.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey Window, Key Game)> Pairs = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        // Adding an offset works only while both enums number their letters consecutively from A:
        // i = 2 pairs C with Key.A + 2.
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++)
        {
            // The top row and the keypad give the same game key: for i = 7 both pair with
            // Key.Digit0 + 7.
            pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            pairs.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        }
        for (int i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        pairs.AddRange(
        [
            (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            // Plus shares its key with "=", so Ctrl+plus needs no Shift, as in other desktop apps.
            (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
            (KeyboardKey.Equal, Key.Plus), (KeyboardKey.KpAdd, Key.Plus), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
            (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        ]);
        return pairs.ToArray();
    }
}
