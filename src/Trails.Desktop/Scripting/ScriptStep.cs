using Trails.Engine.Input;

namespace Trails.Desktop.Scripting;

/// <summary>
/// One step of a script with the line it came from. Text holds the path, the typed text or the file; Seconds the wait, or a
/// wheel's notches; Key the key pressed, and Held the one held with it (Shift of Shift+Tab).
/// </summary>
public sealed record ScriptStep(int Line, ScriptCommand Command, string Text = "", double Seconds = 0, Key Key = Key.None, Key Held = Key.None);
