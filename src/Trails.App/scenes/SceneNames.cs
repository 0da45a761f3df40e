namespace Trails.App.Scenes;

/// <summary>Names of the app's scenes, as other scenes load them.</summary>
public static class SceneNames
{
    public const string Preloader = "Preloader";
    public const string Menu = "Menu";
    public const string PictureQuiz = "2DQuest";
    public const string ModelViewer = "ModelViewer";
    public const string BattleQuiz = "FinalVictorinaTest";
    public const string TankDefeat = "TankDefeat";
    public const string Thanks = "Thanks";
}
