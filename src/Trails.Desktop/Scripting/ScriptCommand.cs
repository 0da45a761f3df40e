namespace Trails.Desktop.Scripting;

public enum ScriptCommand
{
    /// <summary>Let game time pass.</summary>
    Wait,
    /// <summary>Press and release the pointer at the centre of an object of the active scene.</summary>
    Tap,
    /// <summary>Turn the mouse wheel by a number of notches over the centre of an object (negative scrolls down).</summary>
    Wheel,
    /// <summary>Type text, as from the keyboard.</summary>
    Type,
    /// <summary>Press a key for one frame.</summary>
    Key,
    /// <summary>Save the drawn frame as PNG, its text lines beside it.</summary>
    Screenshot,
    Quit,
}
