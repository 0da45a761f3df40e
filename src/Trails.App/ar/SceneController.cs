using Trails.App.Guide;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Services;

namespace Trails.App.Ar;

/// <summary>
/// Prepares a camera scene: landscape at 60 frames with the screen kept awake, the edition's objects
/// hidden or shown, and the two-step onboarding (start panel, then tracking guidance with the camera).
/// </summary>
public sealed class SceneController : Component
{
    public const int FrameRate = 60;

    /// <summary>Points a simulated win pays to the route and to the object.</summary>
    public const int TestWinPoints = 3;

    /// <summary>Test hook: while set, the next frame plays out a won quest.</summary>
    public bool testWin;

    public SceneObject[] hideWhenLite = [];
    public SceneObject[] unhideWhenLite = [];
    public SceneObject? startOnboard;
    public SceneObject? trackOnboard;
    public SceneObject? arCamera;

    private readonly DeveloperKey _winKey = new(Key.F);

    protected override void OnStart()
    {
        Game.Time.TargetFrameRate = FrameRate;
        Game.Screen.NeverSleep = true;
        Game.Screen.Orientation = Orientation.Landscape;
        if (Services.Preferences.GetInt(ProgressKeys.Lite) == 1)
        {
            // Hiding first lets an object listed in both arrays end up shown.
            foreach (var o in hideWhenLite) o.SetActive(false);
            foreach (var o in unhideWhenLite) o.SetActive(true);
        }
        StartOnboardStart();
    }

    protected override void OnUpdate()
    {
        if (_winKey.Released(Game)) testWin = true;
        if (!testWin) return;
        var shared = Game.Process.Get<SharedValues>();
        var prefs = Services.Preferences;
        prefs.SetInt(ProgressKeys.QuestWin, 1);
        prefs.AddInt(RouteKeys.Score(shared.currentRouteName), TestWinPoints);
        prefs.AddInt(RouteKeys.Score(shared.currentObjectName), TestWinPoints);
        Game.Scenes.Load(SceneNames.Menu);
        testWin = false;
    }

    public void StartOnboardStart()
    {
        startOnboard?.SetActive(true);
        trackOnboard?.SetActive(false);
        arCamera?.SetActive(false);
    }

    public void StartOnboardEnd()
    {
        startOnboard?.SetActive(false);
        trackOnboard?.SetActive(true);
        arCamera?.SetActive(true);
    }

    public void StartScene(string name) => Game.Scenes.Load(name);
}
