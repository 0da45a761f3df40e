using Trails.App.Scenes;
using Trails.Engine.Core;

namespace Trails.App;

/// <summary>Registers the app's scenes with a game; the host then starts the first one.</summary>
public static class TrailsApp
{
    public const string FirstScene = SceneNames.Preloader;

    public static void Register(Game game, AppConfig config) => SceneCatalog.RegisterAll(game, config);
}
