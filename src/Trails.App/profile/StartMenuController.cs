using Trails.App.Guide;
using Trails.Engine.Core;

namespace Trails.App.Profile;

/// <summary>
/// Runs the first-use screens of the menu and then hands over to the hub. The screens themselves are
/// not part of this build: the menu scene sets both skip switches, so the hub starts at once.
/// </summary>
public sealed class StartMenuController : Component
{
    public const string SkipOnboardingKey = "skipOnboarding";
    public const string SkipRegistrationKey = "skipRegistration";

    public MenuController? menu;
    public bool skipOnboarding;
    public bool skipRegistration;

    protected override void OnStart()
    {
        var prefs = Services.Preferences;
        bool onboardingDone = skipOnboarding || prefs.GetInt(SkipOnboardingKey) == 1;
        bool registrationDone = skipRegistration || prefs.GetInt(SkipRegistrationKey) == 1;
        if (onboardingDone && registrationDone) menu?.OnEndStart();
        else Services.Log.Log("First-use screens are not in this build: the menu waits");
    }
}
