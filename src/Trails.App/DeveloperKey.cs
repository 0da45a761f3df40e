using Trails.Engine.Core;
using Trails.Engine.Input;

namespace Trails.App;

/// <summary>
/// A developer key of a component, seen once when it is let go: held the frame before, or pressed and let
/// go within this one. Not while a text field has the focus: a typed "f" is a letter, and a phone's
/// keyboard sends no key releases.
/// </summary>
public sealed class DeveloperKey(Key key)
{
    private bool _held;

    /// <summary>Call once a frame, so a hold is followed from frame to frame.</summary>
    public bool Released(Game game)
    {
        var input = game.Input;
        bool held = input.IsHeld(key);
        bool released = (_held || input.WasPressed(key)) && !held;
        _held = held;
        return released && game.Ui.Focused == null;
    }
}
