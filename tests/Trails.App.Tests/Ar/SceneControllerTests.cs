using Trails.App.Ar;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Ar;

public sealed class SceneControllerTests
{
    private static (TestHost Host, SceneController Controller) Start(int lite, bool onboarding = true)
    {
        var host = new TestHost();
        host.Preferences.SetInt("lite", lite);
        var shared = host.Game.Process.Get<SharedValues>();
        shared.currentRouteName = "1";
        shared.currentObjectName = "gun";
        host.Game.Scenes.Register("Menu", scene => scene.CreateRoot("Menu"));
        host.Game.Scenes.Register("Camera", scene =>
        {
            var root = scene.CreateRoot("Camera");
            var c = root.Add(new SceneController
            {
                hideWhenLite = [root.AddChild("Placement"), root.AddChild("Both")],
                unhideWhenLite = [root.AddChild("Quiz"), root.Find("Both")!],
            });
            root.Find("Quiz")!.SetActive(false);
            if (!onboarding) return;
            c.startOnboard = root.AddChild("Start");
            c.trackOnboard = root.AddChild("Track");
            c.arCamera = root.AddChild("ArCamera");
        });
        host.Game.Start("Camera");
        host.Step();
        return (host, host.Game.FindSingle<SceneController>());
    }

    [Theory]
    [InlineData(1, false, true, true)]
    [InlineData(0, true, false, true)]
    public void The_edition_hides_then_shows_its_objects(int lite, bool placement, bool quiz, bool both)
    {
        var (host, _) = Start(lite);
        // the placement is hidden only in the lite edition
        Assert.Equal(placement, host.IsShown("Camera/Placement"));
        // the quiz is shown only in the lite edition; the full edition leaves it as configured
        Assert.Equal(quiz, host.IsShown("Camera/Quiz"));
        // an object in both arrays is shown: the hide pass runs first
        Assert.Equal(both, host.IsShown("Camera/Both"));
    }

    [Fact]
    public void The_onboarding_shows_the_start_panel_then_the_guidance_with_the_camera()
    {
        var (host, c) = Start(0);
        // at start only the start panel is up
        Assert.Equal([true, false, false], new[] { "Start", "Track", "ArCamera" }.Select(n => host.IsShown("Camera/" + n)));
        // the landscape screen is fixed and kept awake
        Assert.True(host.Game.Screen.NeverSleep && host.Game.Screen.Orientation == Orientation.Landscape);
        c.StartOnboardEnd();
        // after its control the guidance and the camera replace the start panel
        Assert.Equal([false, true, true], new[] { "Start", "Track", "ArCamera" }.Select(n => host.IsShown("Camera/" + n)));
    }

    [Fact]
    public void A_scene_without_onboarding_objects_starts_and_steps_through_it()
    {
        var (host, c) = Start(1, onboarding: false);
        c.StartOnboardEnd();
        c.StartOnboardStart();
        host.Step();
        // nothing configured, nothing thrown, and the scene still runs
        Assert.Equal("Camera", host.SceneName);
    }

    [Fact]
    public void Releasing_F_plays_a_won_quest_once_and_returns_to_the_menu()
    {
        var (host, c) = Start(0);
        host.Preferences.SetInt("1score", 2);
        host.Game.Input.Press(Key.F);
        host.Step();
        // a held key is not yet a release
        Assert.Equal(0, host.Preferences.GetInt("questWin"));
        host.Game.Input.Release(Key.F);
        host.Step();
        // the release pays three points to the route and to the object and marks the quest won
        Assert.Equal((1, 5, 3), (host.Preferences.GetInt("questWin"), host.Preferences.GetInt("1score"), host.Preferences.GetInt("gunscore")));
        // the hook clears itself after one win
        Assert.False(c.testWin);
        host.Step();
        // and the menu is loaded
        Assert.Equal("Menu", host.SceneName);
    }
}
