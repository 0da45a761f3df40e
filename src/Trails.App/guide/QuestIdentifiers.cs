namespace Trails.App.Guide;

/// <summary>The quest identifiers an object may name; the quest launcher maps each to its scene.</summary>
public static class QuestIdentifiers
{
    public const string PictureQuiz = "quest2d";
    public const string TankGame = "questTank";
    public const string GunDemo = "questK52AR";
    public const string FinalQuiz = "finalQuest";

    public static readonly IReadOnlyList<string> All = [PictureQuiz, TankGame, GunDemo, FinalQuiz];

    public static bool IsKnown(string identifier) => All.Contains(identifier);
}
