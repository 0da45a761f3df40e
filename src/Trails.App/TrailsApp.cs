using Trails.App.Scenes;
using Trails.Engine.Core;

namespace Trails.App;

/// <summary>Registers the app's scenes with a game; the host then starts the first one.</summary>
public static class TrailsApp
{
    public const string FirstScene = SceneNames.Preloader;

    /// <summary>Gives the game the app's look, the visitor's text scale and the app's scenes.</summary>
    public static void Register(Game game, AppConfig config)
    {
        game.Look = AppIdentity.Look;
        TextScaleMemory.Attach(game, config.TextScalePercent);
        SceneCatalog.RegisterAll(game, config);
    }
}
