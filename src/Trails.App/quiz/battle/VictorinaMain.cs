using Trails.App.Scenes;
using Trails.Engine.Core;

namespace Trails.App.Quiz.Battle;

/// <summary>The battle quiz's scene root: a landscape scene at 60 frames, its game copy, reloading and the way back to the menu.</summary>
public sealed class VictorinaMain : Component
{
    public const int FrameRate = 60;

    /// <summary>The game object that <see cref="CreateGame"/> copies.</summary>
    public Prefab? victorinaGame;

    /// <summary>The copy made by the last <see cref="CreateGame"/>, or none.</summary>
    public SceneObject? createdVictorina;

    protected override void OnCreate()
    {
        Game.Screen.Orientation = Orientation.Landscape;
        Game.Time.TargetFrameRate = FrameRate;
    }

    public void CreateGame()
    {
        createdVictorina?.Destroy();
        createdVictorina = victorinaGame?.Instantiate(Game);
    }

    public void RestartGame() => CreateGame();

    /// <summary>A new attempt: the reload reads the counters the loss wrote.</summary>
    public void Restart() => Game.Scenes.ReloadActive();

    public void GoToMenu() => Game.Scenes.Load(SceneNames.Menu);
}
