using Trails.App;
using Trails.App.Data;
using Trails.App.Guide;
using Trails.App.Startup;
using Trails.Engine.Core;

namespace Trails.Desktop.Hosting;

/// <summary>
/// What the view commands of a single quest share: the window without the server, the first route opened at
/// the quest's object as the menu would leave it, and the quest scene started with that object's question type.
/// </summary>
public static class QuestViewCommand
{
    public static int Run(string[] args, string objectName, int questionType, string scene) =>
        DesktopApp.Run([.. args, "--no-embedded-server"], game =>
        {
            OpenFirstRoute(game, objectName);
            StartQuest(game, questionType, isFinal: false, scene);
        });

    /// <summary>Puts the first route's shipped file in the data folder and opens the route at the object named, as the menu leaves it.</summary>
    public static RouteConfig OpenFirstRoute(Game game, string objectName)
    {
        var route = RouteCatalog.Templates(new AppConfig())[0];
        string folder = ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        game.Services.Files.WriteDataText(route.textsFileName, File.ReadAllText(Path.Combine(folder, route.textsFileName)));
        var shared = game.Process.Get<SharedValues>();
        shared.currentRouteName = route.routeName;
        shared.currentObjectName = objectName;
        shared.textFileName = route.textsFileName;
        game.Services.Preferences.SetString(ProgressKeys.CurrentRoute, route.routeName);
        return route;
    }

    /// <summary>Starts the quest scene on the question type, as the opened object's quest button does.</summary>
    public static void StartQuest(Game game, int questionType, bool isFinal, string scene)
    {
        var shared = game.Process.Get<SharedValues>();
        shared.type = questionType;
        shared.isFinal = isFinal;
        game.Start(scene);
    }
}
