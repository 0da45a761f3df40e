using Trails.App.Guide;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Profile;

/// <summary>
/// Runs the first-use screens of the menu, the onboarding slides and then the registration form, each
/// once per installation, and hands over to the hub when both are done.
/// </summary>
public sealed class StartMenuController : Component
{
    public const string SkipOnboardingKey = "skipOnboarding";
    public const string SkipRegistrationKey = "skipRegistration";

    /// <summary>What the first-use screens leave in the store once both are done: a returning visitor's start.</summary>
    public static void RecordFirstUseDone(Trails.Engine.Services.IPreferences prefs)
    {
        prefs.SetInt(SkipOnboardingKey, 1);
        prefs.SetInt(SkipRegistrationKey, 1);
    }
    public const int MaleAvatar = 0;
    public const int FemaleAvatar = 1;
    public const float ChosenAlpha = 1f;
    public const float OtherAlpha = 0.5f;

    /// <summary>The page points follow the slides up to this index; later slides keep it lit.</summary>
    public const int LastPointedSlide = 2;

    /// <summary>The fraction of the remaining way the slides move per second of frame time.</summary>
    public const float SnapSpeed = 5f;

    public MenuController? menu;
    public bool skipOnboarding;
    public int currentOnboardingSlide;
    public SceneObject? onboardingWindow;
    public SceneObject[] onboardingSlides = [];
    public ScrollView? slidesRect;
    public RectTransform? slideRectContent;
    public Image[] points = [];
    public bool skipRegistration;
    public SceneObject? registrationWindow;
    public Button? registrationBtn;
    public InputField? nameField;
    public InputField? emailField;
    public CanvasGroup[] avas = [];

    protected override void OnStart() => CheckOnboarding();

    /// <summary>Moves to the next slide, or ends the onboarding after the last one.</summary>
    public void NextOnboardingSlide()
    {
        currentOnboardingSlide++;
        if (currentOnboardingSlide <= LastPointedSlide) SetOnboardingPoints(currentOnboardingSlide);
        if (currentOnboardingSlide != onboardingSlides.Length) return;
        Services.Preferences.SetInt(SkipOnboardingKey, 1);
        onboardingWindow?.SetActive(false);
        CheckRegistration();
    }

    public void SetOnboardingPoints(int number)
    {
        var sprites = menu?.pointSpr ?? [];
        if (sprites.Length < 2) return;
        foreach (var point in points) point.Sprite = sprites[0];
        if (number >= 0 && number < points.Length) points[number].Sprite = sprites[1];
    }

    /// <summary>
    /// Moves <paramref name="contentPanel"/> a frame's share of the way towards the place where
    /// <paramref name="target"/> sits at the scroll view's origin, so the slides settle smoothly.
    /// </summary>
    public void SnapTo(RectTransform target, ScrollView scroll, RectTransform contentPanel)
    {
        LayoutSystem.Rebuild(scroll.Owner);
        var p = contentPanel.AnchoredPosition;
        var origin = scroll.Owner.Require<RectTransform>().Rect.Position;
        float scale = MathF.Max(contentPanel.WorldScale, 1e-6f);
        var c = (contentPanel.Rect.Position - origin) / scale;
        var s = (target.Rect.Position - origin) / scale;
        var g = c - s;
        float t = Math.Clamp(Game.Time.DeltaTime * SnapSpeed, 0, 1);
        scroll.ContentPosition = p + t * (g - p);
    }

    /// <summary>Stores the gender and lights the chosen avatar.</summary>
    public void SetGender(string gender)
    {
        menu?.player?.SetGender(gender);
        if (gender == PlayerStats.Male) Highlight(MaleAvatar);
        else if (gender == PlayerStats.Female) Highlight(FemaleAvatar);
    }

    /// <summary>The form can be sent once the name has two characters and the address an "@"; nothing is trimmed.</summary>
    public void OnRegistrationDataChanged()
    {
        if (registrationBtn == null) return;
        string name = nameField?.Text ?? "";
        string email = emailField?.Text ?? "";
        registrationBtn.Interactable = name.Length >= 2 && email.Contains('@');
    }

    public void SendRegistration()
    {
        string name = nameField?.Text ?? "";
        string email = emailField?.Text ?? "";
        var prefs = Services.Preferences;
        prefs.SetString(ProgressKeys.Email, email);
        if (menu?.server is { } server) server.SendEmail("email", email, server.RegistrationUrl);
        menu?.player?.SetName(name);
        menu?.player?.SetEmail(email);
        prefs.SetInt(SkipRegistrationKey, 1);
        registrationWindow?.SetActive(false);
        menu?.OnEndStart();
    }

    protected override void OnUpdate()
    {
        // Hidden slides need no easing, and the menu must not pay for a layout pass every frame.
        if (onboardingWindow is not { ActiveInHierarchy: true }) return;
        if (slidesRect == null || slideRectContent == null) return;
        var slides = slideRectContent.Owner.Children;
        if (currentOnboardingSlide >= onboardingSlides.Length || currentOnboardingSlide >= slides.Count) return;
        SnapTo(slides[currentOnboardingSlide].Require<RectTransform>(), slidesRect, slideRectContent);
    }

    private void CheckOnboarding()
    {
        if (!skipOnboarding && Services.Preferences.GetInt(SkipOnboardingKey) == 0)
        {
            if (slidesRect != null) slidesRect.HorizontalNormalizedPosition = 0;
            onboardingWindow?.SetActive(true);
            SetOnboardingPoints(0);
            menu?.OpenWindow(MenuController.NoWindow);
            return;
        }
        CheckRegistration();
    }

    private void CheckRegistration()
    {
        if (!skipRegistration && Services.Preferences.GetInt(SkipRegistrationKey) == 0)
        {
            registrationWindow?.SetActive(true);
            if (registrationBtn != null) registrationBtn.Interactable = false;
            SetGender(PlayerStats.Male);
            menu?.OpenWindow(MenuController.NoWindow);
            return;
        }
        menu?.OnEndStart();
    }

    private void Highlight(int chosen)
    {
        foreach (var group in avas) group.Alpha = OtherAlpha;
        if (chosen < avas.Length) avas[chosen].Alpha = ChosenAlpha;
    }
}
