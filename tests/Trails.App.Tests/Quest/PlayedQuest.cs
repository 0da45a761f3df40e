using Trails.App.Guide;
using Trails.App.Startup;
using Trails.Engine.Core;

namespace Trails.App.Tests.Quest;

/// <summary>
/// Stands in for a quest scene: on its first frame it leaves a won result the way a quest scene does
/// (its own points, the object's flag, the final-game flag for a final object) and goes back to the menu.
/// </summary>
internal sealed class PlayedQuest : Component
{
    public const int OwnPoints = 2;

    protected override void OnCreate()
    {
        var prefs = Services.Preferences;
        var shared = Game.Process.Get<SharedValues>();
        string routeScore = RouteKeys.Score(shared.currentRouteName);
        prefs.SetInt(routeScore, prefs.GetInt(routeScore) + OwnPoints);
        prefs.SetInt(RouteKeys.Complete(shared.currentObjectName), 1);
        if (shared.isFinal) prefs.SetInt(ProgressKeys.StartFinalGame, 1);
        prefs.SetInt(ProgressKeys.QuestWin, 1);
        Game.Scenes.Load("Menu");
    }
}
