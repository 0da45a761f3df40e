using System.Numerics;
using System.Text;

namespace Trails.Engine.Input;

/// <summary>Keyboard and pointer state of the current frame, filled by the host before the frame runs.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _held = new();
    private readonly StringBuilder _typed = new();

    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; internal set; }

    /// <summary>Wheel movement this frame, in notches; positive scrolls content up.</summary>
    public float Wheel { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText => _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool IsHeld(Key key) => _held.Contains(key);

    public void Press(Key key)
    {
        _pressed.Add(key);
        _held.Add(key);
    }

    public void Release(Key key) => _held.Remove(key);

    /// <summary>
    /// Takes a press of this frame for the caller alone: true when the key was pressed, and later readers of
    /// the frame no longer see it, so one Enter does not both end an edit and press the control it ended on.
    /// </summary>
    public bool Consume(Key key) => _pressed.Remove(key);

    public void Type(string text) => _typed.Append(text);

    public void Type(char c) => _typed.Append(c);

    internal void EndFrame()
    {
        _pressed.Clear();
        _typed.Clear();
        Wheel = 0;
    }
}
