using Trails.App.Art;
using Trails.App.Art.Sounds;
using Trails.Engine.Core;

namespace Trails.App.Scenes;

/// <summary>Every scene of the app by name, with what its composition needs.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Game game, AppConfig config)
    {
        var art = new ArtBook(new PictureCache(game.Services.Files.CacheDirectory));
        game.Scenes.Register(SceneNames.Preloader, scene => PreloaderScene.Compose(scene, config, art));
        game.Scenes.Register(SceneNames.Menu, scene => MenuScene.Compose(scene, config, art, firstUse: true));
        var sounds = new SoundBook();
        game.Scenes.Register(SceneNames.ModelViewer, scene => ModelViewerScene.Compose(scene, sounds));
    }
}
