/*
 * Flips the preferences' LastCommitFailed flag by hand and steps the host, since the banner is
 * checked only after a frame has run. One test stays in the preloader through failure, closing,
 * recovery and a second failure. The other carries an open or closed notice into the menu, where
 * the banner is looked up under that scene's own path.
 */
using Trails.App.Scenes;
using Trails.App.Startup;

namespace Trails.App.Tests.Startup;

/// <summary>The visitor's notice of a store that cannot save, driven by the store's state alone.</summary>
public sealed class SaveProblemNoticeTests
{
    private const string PreloaderBanner = "Preloader/SaveProblem/Banner";
    private const string MenuBanner = "Menu/SaveProblem/Banner";

    [Fact]
    public void The_notice_tells_once_per_run_of_failures_and_says_when_saving_is_back()
    {
        var p = new PreloaderHost();
        p.Host.Step(10);
        Assert.False(p.Host.IsShown(PreloaderBanner));

        p.Host.Preferences.LastCommitFailed = true;
        p.Host.Step();
        Assert.Equal(SaveProblemNotice.CannotSaveText, p.Host.LabelText(PreloaderBanner + "/Text"));
        // The banner takes no taps outside itself: the window under the holder still works.
        p.Host.Tap($"{PreloaderHost.Windows}/Opening/Card/Next");
        Assert.Equal(Preloader.ConfirmWindow, p.OpenWindow());

        p.Host.Tap(PreloaderBanner + "/Close");
        // The flag is still set during these ten seconds, so a notice that reopened on every
        // failing frame would be caught here.
        p.Host.StepSeconds(10);
        Assert.False(p.Host.IsShown(PreloaderBanner));

        p.Host.Preferences.LastCommitFailed = false;
        p.Host.Step();
        Assert.Equal(SaveProblemNotice.SavingAgainText, p.Host.LabelText(PreloaderBanner + "/Text"));
        // The two waits bracket the limit: half a second before SavingAgainSeconds the banner
        // still shows, half a second after it is gone.
        p.Host.StepSeconds(SaveProblemNotice.SavingAgainSeconds - 0.5);
        Assert.True(p.Host.IsShown(PreloaderBanner));
        p.Host.StepSeconds(1);
        Assert.False(p.Host.IsShown(PreloaderBanner));

        // A new failure is news again.
        p.Host.Preferences.LastCommitFailed = true;
        p.Host.Step();
        Assert.Equal(SaveProblemNotice.CannotSaveText, p.Host.LabelText(PreloaderBanner + "/Text"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_scene_keeps_an_open_notice_and_does_not_repeat_a_closed_one(bool closed)
    {
        var p = new PreloaderHost(lite: true);
        p.Host.Preferences.LastCommitFailed = true;
        p.Host.Step();
        if (closed) p.Host.Tap(PreloaderBanner + "/Close");

        p.WalkPastDownload();
        p.Host.Tap($"{PreloaderHost.Windows}/Location/Card/Accept");
        p.Host.Step();
        Assert.Equal(SceneNames.Menu, p.Host.SceneName);
        Assert.Equal(!closed, p.Host.IsShown(MenuBanner));

        // Recovery is announced in both cases, so closing the failure notice in the preloader must
        // not silence this message in the menu.
        p.Host.Preferences.LastCommitFailed = false;
        p.Host.Step();
        Assert.Equal(SaveProblemNotice.SavingAgainText, p.Host.LabelText(MenuBanner + "/Text"));
    }
}
