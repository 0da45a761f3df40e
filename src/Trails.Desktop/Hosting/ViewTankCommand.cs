using Trails.App.Scenes;

namespace Trails.Desktop.Hosting;

/// <summary>
/// "view-tank [window options]": the tank defeat game at the first route's eternal flame in the window,
/// without the server or the walk that leads to it.
/// </summary>
public static class ViewTankCommand
{
    public const string Name = "view-tank";

    /// <summary>The first route's first tank-game object and its question type.</summary>
    private const string Object = "r1_vechny_ogon";
    private const int QuestionType = 1012;

    public static int Run(string[] args) => QuestViewCommand.Run(args, Object, QuestionType, SceneNames.TankDefeat);
}
