using Trails.App.Scenes;
using Trails.Engine.Core;

namespace Trails.Desktop.Hosting;

/// <summary>
/// "view-battle [--loses N] [window options]": the first route's battle quiz in the window, without the
/// server or the walk that leads to it: the shipped route file is put in the data folder and the route
/// opened as the menu would leave it. The lost-battle count given is stored first, so the crew it leaves can be seen.
/// </summary>
public static class ViewBattleCommand
{
    public const string Name = "view-battle";

    public const string Usage = $"usage: {Name} [--loses N] [--size WxH] [--screenshot FILE --after S] [--script FILE] [--show-fps]";

    public static int Run(string[] args)
    {
        int? loses = null;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != "--loses")
            {
                rest.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Length || !int.TryParse(args[++i], out int n) || n < 0)
            {
                Console.Error.WriteLine("--loses needs a whole number, 0 or more");
                Console.Error.WriteLine(Usage);
                return ExitCodes.BadUsage;
            }
            loses = n;
        }
        rest.Add("--no-embedded-server");
        return DesktopApp.Run([.. rest], game => Open(game, loses));
    }

    private static void Open(Game game, int? loses)
    {
        var route = QuestViewCommand.OpenFirstRoute(game, "final");
        if (loses is { } n) game.Services.Preferences.SetInt("loses", n);
        QuestViewCommand.StartQuest(game, route.finalVictorineQuestionsIndex, isFinal: true, SceneNames.BattleQuiz);
    }
}
