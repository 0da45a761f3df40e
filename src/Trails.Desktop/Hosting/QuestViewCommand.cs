using Trails.App;
using Trails.Engine.Core;

namespace Trails.Desktop.Hosting;

/// <summary>
/// What the view commands of a single quest share: the window without the server, the first route opened at
/// the quest's object as the menu would leave it, and the quest scene started with that object's question type.
/// </summary>
public static class QuestViewCommand
{
    public static int Run(string[] args, string objectName, int questionType, string scene) =>
        DesktopApp.Run([.. args, "--no-embedded-server"], game => Open(game, objectName, questionType, scene));

    private static void Open(Game game, string objectName, int questionType, string scene)
    {
        ViewBattleCommand.OpenFirstRoute(game, objectName);
        var shared = game.Process.Get<SharedValues>();
        shared.type = questionType;
        shared.isFinal = false;
        game.Start(scene);
    }
}
