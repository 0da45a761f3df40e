using Trails.Engine.Core;

namespace Trails.App.Quiz.Tank;

/// <summary>The tank defeat scene's root: it makes the game from its template and makes it anew for another try.</summary>
public sealed class TankDefeatGameParent : Component
{
    public Prefab? game;

    /// <summary>The copy in play; destroying it takes every effect the game made with it.</summary>
    public SceneObject? createdGame;

    protected override void OnCreate() => createdGame = game?.Instantiate(Owner);

    public void Restart()
    {
        createdGame?.Destroy();
        createdGame = game?.Instantiate(Owner);
    }
}
