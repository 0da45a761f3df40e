using Trails.App.Guide;
using Trails.Engine.Core;

namespace Trails.App.Profile;

/// <summary>
/// The hidden tester mode of the menu. While it is on, nothing is posted to the server and the location
/// check counts the next object as reached, so a test walk leaves no trace on the server and needs no
/// walking. It is toggled by pressing two hidden controls <see cref="unlockCount"/> times each and kept
/// in the store, so it survives a restart. Being the menu's first word on the server gate, its restore
/// at creation sets <see cref="SharedValues.canSend"/>: open unless the mode is on.
/// </summary>
public sealed class GodModeController : Component
{
    public const string GodModeKey = "godMode";
    public const int DefaultUnlockCount = 5;

    /// <summary>1 while the mode is on.</summary>
    public int godMode;

    public int pressOnObject1;
    public int pressOnObject2;
    public int unlockCount = DefaultUnlockCount;
    public SceneObject? godModeSign;
    public MenuController? menu;

    /// <summary>Told the mode each time it is applied, the restore at creation included: the location check follows it.</summary>
    public Action<bool>? godModeChanged;

    protected override void OnCreate()
    {
        menu ??= Owner.Get<MenuController>();
        SetGodMode(Services.Preferences.GetInt(GodModeKey));
    }

    public void SetGodMode(int state)
    {
        godMode = state;
        Services.Preferences.SetInt(GodModeKey, state);
        bool on = state != 0;
        godModeSign?.SetActive(on);
        Game.Process.Get<SharedValues>().canSend = !on;
        godModeChanged?.Invoke(on);
    }

    public void PressOnObject1()
    {
        pressOnObject1++;
        CheckToggle();
    }

    public void PressOnObject2()
    {
        pressOnObject2++;
        CheckToggle();
    }

    /// <summary>
    /// Presses never decay, so the toggle comes on the press that brings the second counter up to the
    /// count; what one control got beyond it meanwhile is dropped with the reset.
    /// </summary>
    private void CheckToggle()
    {
        if (pressOnObject1 < unlockCount || pressOnObject2 < unlockCount) return;
        pressOnObject1 = 0;
        pressOnObject2 = 0;
        // Any stored value other than 0 shows the mode as on, so the toggle turns every such value off.
        SetGodMode(godMode == 0 ? 1 : 0);
    }
}
