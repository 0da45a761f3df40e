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
        // One book of sounds for the whole run, made on workers from the start so the first answer's chime does not wait.
        var sounds = new SoundBook();
        _ = sounds.BuildAllAsync();
        game.Scenes.Register(SceneNames.Preloader, scene => PreloaderScene.Compose(scene, config, art));
        game.Scenes.Register(SceneNames.Menu, scene => MenuScene.Compose(scene, config, art, sounds, firstUse: true));
        game.Scenes.Register(SceneNames.PictureQuiz, scene => Quest2DScene.Compose(scene, config, art, sounds));
        game.Scenes.Register(SceneNames.BattleQuiz, scene => BattleScene.Compose(scene, art, sounds));
        game.Scenes.Register(SceneNames.TankDefeat, scene => TankDefeatScene.Compose(scene, sounds));
        // The narration never changes: spoken once, when the demo is first opened, and kept for every later try.
        var narration = new Lazy<Engine.Audio.AudioClip?>(() => Narration.Speak(K52DemoScene.Name, K52DemoSceneTexts.Narration));
        game.Scenes.Register(K52DemoScene.Name, scene => K52DemoScene.Compose(scene, () => narration.Value));
        game.Scenes.Register(SceneNames.Thanks, scene => ThanksScene.Compose(scene, config, art));
        game.Scenes.Register(SceneNames.ModelViewer, scene => ModelViewerScene.Compose(scene, sounds));
    }
}
