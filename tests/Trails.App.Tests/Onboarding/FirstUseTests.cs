/*
 * Follows a new user from the onboarding slides through the registration form to the started menu.
 * Each test builds a FirstUseHost with an empty store, moves on with taps and typed text, and
 * checks both what is shown and what is stored. Two preference keys steer the course: one is set
 * when the slides end, the other when the form is sent. The tests that call Restart load the scene
 * again on the same store, to show which progress survives.
 */
using System.Numerics;
using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.Engine.UI;

namespace Trails.App.Tests.Onboarding;

public sealed class FirstUseTests
{
    [Fact]
    public void A_fresh_install_shows_the_slides_then_the_form_with_the_male_avatar_chosen()
    {
        var f = new FirstUseHost();

        // the slides are up on point 0, with no menu window under them and the hub not started
        Assert.True(f.Host.IsShown(FirstUseHost.Onboarding));
        Assert.False(f.Host.IsShown(FirstUseHost.Registration));
        Assert.False(f.AnyMenuWindowShown());
        // The hub takes its route when it starts, so null here means that it is still waiting for
        // the first use to end.
        Assert.Null(f.Hub.route);
        Assert.Equal(0, f.ActivePoint());
        Assert.Equal(3, f.Start.onboardingSlides.Length);

        f.Host.Tap(FirstUseHost.Next);
        f.Host.Tap(FirstUseHost.Next);
        // the points follow the slides
        Assert.Equal(2, f.ActivePoint());
        // Being on the last slide is not enough: the key stays 0 until the press that leaves it.
        Assert.Equal(0, f.Host.Preferences.GetInt(StartMenuController.SkipOnboardingKey));

        f.Host.Tap(FirstUseHost.Next);
        // the third press ends the slides for good and opens the form
        Assert.False(f.Host.IsShown(FirstUseHost.Onboarding));
        Assert.Equal(1, f.Host.Preferences.GetInt(StartMenuController.SkipOnboardingKey));
        Assert.True(f.Host.IsShown(FirstUseHost.Registration));
        Assert.False(f.AnyMenuWindowShown());
        Assert.False(f.SendEnabled);
        Assert.Equal([1f, 0.5f], f.AvatarAlphas());
        // The default gender is stored as soon as the form opens, before any avatar is tapped, so
        // a user who never chooses still has one.
        Assert.Equal(PlayerStats.Male, f.Host.Preferences.GetString(ProgressKeys.PlayerGender));

        f.Host.Tap(FirstUseHost.Female);
        // the other avatar takes the highlight and the gender follows
        Assert.Equal([0.5f, 1f], f.AvatarAlphas());
        Assert.Equal(PlayerStats.Female, f.Host.Preferences.GetString(ProgressKeys.PlayerGender));
    }

    [Fact]
    public void The_slides_ease_onto_the_current_one_a_frame_share_at_a_time()
    {
        var f = new FirstUseHost();
        var content = f.Start.slideRectContent!;
        // Ten idle frames show that the content rests on the first slide until Next is pressed.
        f.Host.Step(10);
        Assert.Equal(0, content.AnchoredPosition.X, 0.01f);

        f.Host.Tap(FirstUseHost.Next);
        // one 1/60 s frame covers 5/60 of the way to the second slide
        Assert.Equal(-MenuOnboarding.SlideWidth * 5 / 60, content.AnchoredPosition.X, 0.5f);
        // Two seconds are 120 frames of 1/60 s.
        f.Host.StepSeconds(2);
        // and the motion settles on it
        Assert.Equal(-MenuOnboarding.SlideWidth, content.AnchoredPosition.X, 0.5f);
    }

    [Fact]
    public void With_four_slides_the_third_point_stays_lit_on_the_fourth()
    {
        // The slide is added in the callback so that it is there before the first frame runs.
        var f = new FirstUseHost(start =>
        {
            var extra = start.slideRectContent!.Owner.AddChild("Slide3");
            // Anchored to the left edge and stretched to full height, one slide wide, and placed
            // three widths along, just after the slides at 0, 1 and 2 widths.
            extra.Add(new RectTransform
            {
                AnchorMin = Vector2.Zero,
                AnchorMax = new Vector2(0, 1),
                Pivot = Vector2.Zero,
                AnchoredPosition = new Vector2(MenuOnboarding.SlideWidth * 3, 0),
                SizeDelta = new Vector2(MenuOnboarding.SlideWidth, 0),
            });
            // The child alone would only be drawn; the array is what makes the controller count a
            // fourth slide.
            start.onboardingSlides = [.. start.onboardingSlides, extra];
        });

        for (int i = 0; i < 3; i++) f.Host.Tap(FirstUseHost.Next);
        // the fourth slide is in view with the last point still lit
        Assert.True(f.Host.IsShown(FirstUseHost.Onboarding));
        Assert.Equal(3, f.Start.currentOnboardingSlide);
        // There are only three points, so slide 3 has none of its own and the lit index has to
        // stop at 2.
        Assert.Equal(2, f.ActivePoint());

        f.Host.Tap(FirstUseHost.Next);
        Assert.False(f.Host.IsShown(FirstUseHost.Onboarding));
        Assert.True(f.Host.IsShown(FirstUseHost.Registration));
    }

    /// <summary>
    /// Each row tries one edge. A single character of name fails, two pass with a minimal address,
    /// and a long name doesn't make up for a missing at sign. The last row shows that characters
    /// are counted untrimmed and that a bare "@" is enough.
    /// </summary>
    public static TheoryData<string, string, bool> Forms => new()
    {
        { "И", "a@b", false },
        { "Ив", "a@b", true },
        { "Иван Петров", "ivan.petrov.example", false },
        { "  ", "@", true },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void The_send_button_needs_two_characters_of_name_and_an_at_sign(string name, string email, bool enabled)
    {
        var f = new FirstUseHost();
        f.FinishOnboarding();

        f.TypeInto(FirstUseHost.NameField, name);
        f.TypeInto(FirstUseHost.EmailField, email);

        // Shows that the name arrived whole and that the address went to its own field.
        Assert.Equal(name, f.Start.nameField!.Text);
        Assert.Equal(enabled, f.SendEnabled);
    }

    [Fact]
    public void Deleting_the_name_back_to_one_character_disables_the_button_again()
    {
        var f = new FirstUseHost();
        f.FinishOnboarding();
        // The address goes in first so that the name is the last thing edited: the button then has
        // to respond to the name field alone.
        f.TypeInto(FirstUseHost.EmailField, "a@b");
        f.TypeInto(FirstUseHost.NameField, "Ив");
        Assert.True(f.SendEnabled);

        f.Backspace();

        Assert.Equal("И", f.Start.nameField!.Text);
        Assert.False(f.SendEnabled);
    }

    [Fact]
    public void Sending_stores_the_profile_posts_the_address_and_the_next_start_opens_the_menu()
    {
        var f = new FirstUseHost();
        f.FinishOnboarding();
        f.TypeInto(FirstUseHost.NameField, "Анна");
        f.TypeInto(FirstUseHost.EmailField, "anna@example.org");

        f.Host.Tap(FirstUseHost.Send);

        var prefs = f.Host.Preferences;
        // One typed address is stored under two keys, and both are checked because each is read by
        // its own name.
        Assert.Equal("anna@example.org", prefs.GetString(ProgressKeys.Email));
        Assert.Equal("anna@example.org", prefs.GetString(ProgressKeys.PlayerEmail));
        Assert.Equal("Анна", prefs.GetString(ProgressKeys.PlayerName));
        Assert.Equal(1, prefs.GetInt(StartMenuController.SkipRegistrationKey));
        // the registration went to the server's user address with the one field
        var post = Assert.Single(f.Host.Http.Posts, p => p.Url == f.Hub.server!.RegistrationUrl);
        // Compares the whole field list, so a name or gender sent along would fail here.
        Assert.Equal([new("email", "anna@example.org")], post.Fields);
        // the form is gone and the hub has started on its main window
        Assert.False(f.Host.IsShown(FirstUseHost.Registration));
        Assert.True(f.Host.IsShown("Menu/Windows/Main"));
        Assert.NotNull(f.Hub.route);

        f.Restart();

        Assert.False(f.Host.IsShown(FirstUseHost.Onboarding));
        Assert.False(f.Host.IsShown(FirstUseHost.Registration));
        Assert.True(f.Host.IsShown("Menu/Windows/Main"));
        Assert.Equal("anna@example.org", f.Host.Game.Process.Get<SharedValues>().currentEmail);
    }

    [Fact]
    public void Quitting_during_registration_brings_the_form_back_with_the_male_avatar()
    {
        var f = new FirstUseHost();
        f.FinishOnboarding();
        // Moves the stored gender away from the default. Finding Male again after the restart then
        // proves that opening the form writes it anew.
        f.Host.Tap(FirstUseHost.Female);
        f.TypeInto(FirstUseHost.NameField, "Анна");

        f.Restart();

        // the slides stay done, the form is back from scratch
        Assert.False(f.Host.IsShown(FirstUseHost.Onboarding));
        Assert.True(f.Host.IsShown(FirstUseHost.Registration));
        Assert.False(f.AnyMenuWindowShown());
        Assert.Equal(PlayerStats.Male, f.Host.Preferences.GetString(ProgressKeys.PlayerGender));
        Assert.Equal([1f, 0.5f], f.AvatarAlphas());
        // The typed name was never sent, so nothing stored it and the new form starts empty.
        Assert.Equal("", f.Start.nameField!.Text);
        Assert.False(f.SendEnabled);
    }
}
