using Trails.App.Scenes;
using Trails.Engine.Core;

namespace Trails.App;

/// <summary>Registers the app's scenes with a game; the host then starts the first one.</summary>
public static class TrailsApp
{
    public const string FirstScene = SceneNames.Preloader;

    /// <summary>Gives the game the app's look and its scenes.</summary>
    public static void Register(Game game, AppConfig config)
    {
        game.Look = AppIdentity.Look;
        SceneCatalog.RegisterAll(game, config);
    }
}
