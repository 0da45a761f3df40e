using Trails.Engine.Input;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.App.Tests.Keyboard;

/// <summary>What a visitor with only a keyboard does: Tab to a control, press a key and give the app time to answer.</summary>
internal static class KeyPresses
{
    private const int TabLimit = 120;

    public static string FocusedPath(this TestHost host) => host.Game.Focus.Focused?.Owner.Path ?? "";

    /// <summary>Tab (or Shift+Tab) until the focus is on the control at the path; fails after going round everything.</summary>
    public static void TabTo(this TestHost host, string path, Key held = Key.None)
    {
        var passed = new List<string>();
        for (int i = 0; i < TabLimit; i++)
        {
            host.PressKey(Key.Tab, held);
            if (host.FocusedPath() == path) return;
            passed.Add(host.FocusedPath());
        }
        Assert.Fail($"Tab never reached {path}; it went through {string.Join(", ", passed.Distinct())}");
    }

    /// <summary>A key, then half a second for what it started (a page easing, a window's sequence, a scene load).</summary>
    public static void Press(this TestHost host, Key key)
    {
        host.PressKey(key);
        host.StepSeconds(0.5);
    }
}
