/*
 * Runs the menu scene in its first-use form on a TestHost, for tests of the slides and the
 * registration form. The constructor stores the route files, registers the scene, starts it and
 * steps one frame, after which tests act through the path constants and input helpers. Host keeps
 * the preferences across Restart, while the controllers belong to the loaded scene.
 */
using Trails.App.Art;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.App.Tests.Menu;
using Trails.Engine.Input;
using Trails.Engine.Testing;
using Trails.Engine.UI;

namespace Trails.App.Tests.Onboarding;

/// <summary>The real menu scene composed for a first use, on test doubles with the shipped route files.</summary>
internal sealed class FirstUseHost
{
    public const string Scene = "FirstUseMenu";
    public const string Onboarding = "Menu/Onboarding";
    public const string Next = Onboarding + "/Footer/Next";
    public const string Registration = "Menu/Registration";
    public const string Form = Registration + "/Page/Content/Card";
    public const string NameField = Form + "/Name";
    public const string EmailField = Form + "/Email";
    public const string Send = Form + "/Send";
    public const string Male = Form + "/Avatars/Line/Male";
    public const string Female = Form + "/Avatars/Line/Female";

    public FirstUseHost(Action<StartMenuController>? beforeFirstFrame = null)
    {
        Host = new TestHost();
        MenuHost.StoreShippedContent(Host.Files);
        var config = new AppConfig();
        TrailsApp.Register(Host.Game, config);
        var art = new ArtBook(new PictureCache(Host.Game.Services.Files.CacheDirectory));
        Host.Game.Scenes.Register(Scene, scene => MenuScene.Compose(scene, config, art, new Trails.App.Art.Sounds.SoundBook(), firstUse: true));
        Host.Game.Start(Scene);
        // Runs once the scene is composed but before its first frame, so a test can still change
        // the start controller's setup.
        beforeFirstFrame?.Invoke(Start);
        Host.Step();
    }

    public TestHost Host { get; }
    /// <summary>
    /// Looked up on each access, so that after Restart it gives the new scene's controller and not
    /// the old one.
    /// </summary>
    public StartMenuController Start => Host.Game.FindSingle<StartMenuController>();
    public MenuController Hub => Host.Game.FindSingle<MenuController>();

    /// <summary>Loads the scene again on the same store, as the next start of the app would.</summary>
    public void Restart()
    {
        Host.Game.Scenes.Load(Scene);
        Host.Step(2);
    }

    /// <summary>
    /// Gives the index of the first point with the lit sprite, or -1 when none has it.
    /// </summary>
    public int ActivePoint() => Array.FindIndex(Start.points, p => p.Sprite == Hub.pointSpr[1]);

    /// <summary>
    /// Tests the whole parent chain, so a window that is active itself but sits under a hidden
    /// parent doesn't count.
    /// </summary>
    public bool AnyMenuWindowShown() => Hub.windows.Any(w => w.ActiveInHierarchy);

    public void TypeInto(string fieldPath, string text)
    {
        // The tap comes first to give the field the focus; typed text carries no target of its
        // own.
        Host.Tap(fieldPath);
        Host.Game.Input.Type(text);
        Host.Step();
    }

    public void Backspace()
    {
        Host.Game.Input.Press(Key.Backspace);
        Host.Step();
        // Released so that the key isn't still held when a later call presses it.
        Host.Game.Input.Release(Key.Backspace);
    }

    public bool SendEnabled => Host.Find(Send).Require<Button>().IsInteractable;

    /// <summary>
    /// The order is that of Start.avas: male first, then female.
    /// </summary>
    public float[] AvatarAlphas() => Array.ConvertAll(Start.avas, g => g.Alpha);

    /// <summary>
    /// Taps until the slides are gone, so it doesn't depend on how many there are, and does nothing
    /// if they are already done.
    /// </summary>
    public void FinishOnboarding()
    {
        while (Host.IsShown(Onboarding)) Host.Tap(Next);
    }
}
