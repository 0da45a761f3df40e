using System.Numerics;
using Trails.App.Art;
using Trails.App.Art.Sounds;
using Trails.App.Data;
using Trails.App.Quiz;
using Trails.App.Quiz.Battle;
using Trails.App.Startup;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Scenes;

/// <summary>
/// The battle quiz scene "FinalVictorinaTest" in landscape: the field under the sky with our gun crew on
/// the left and the enemy's tank and soldiers on the right, the camera and its moves, the health cards over
/// each side, and the sound bank; the game flow and its panels sit on the canvas over the world.
/// </summary>
public static class BattleScene
{
    public const string Name = SceneNames.BattleQuiz;

    public static void Compose(Scene scene, ArtBook art, SoundBook sounds)
    {
        // A bare canvas rather than the app's screen root, whose page colour would hide the field.
        var root = UiKit.CanvasRoot(scene, Name, Orientation.Landscape);

        var world = scene.CreateRoot("World");
        // The sun low from behind the camera's left, so both sides turn a lit flank to the viewer.
        world.AddChild("Sun").Add(new WorldLight { Direction = Vector3.Normalize(new Vector3(0.5f, -0.9f, -0.7f)), Ambient = 0.5f });
        var camera = BattleSceneCamera.Build(world, BattleSceneSides.SideX);
        BattleSceneField.Build(world);
        var (crew, enemy) = BattleSceneSides.Build(world, sounds);

        var audio = SoundBank(root.AddChild("Audio"), sounds);
        root.Add<VictorinaMain>();
        var questions = root.Add(new VictorinaQuestions
        {
            questionControllerGO = new Prefab("QuestionController", o => o.Add(new QuestionController { quests = QuestionBanks.Standard() })),
        });
        questions.deserializer = root.Add<TextDeserializer>();
        var game = root.Add(new VictorinaGame
        {
            audio = audio,
            uiTexts = BattleQuizTexts.UiTexts(),
            victorinaQuestions = questions,
            russianUnit = crew,
            germanUnit = enemy,
            camAnim = camera,
        });
        var crewBar = BattleSceneHud.Bar(root, art, crew);
        var enemyBar = BattleSceneHud.Bar(root, art, enemy);
        crewBar.game = enemyBar.game = game;
        game.playerHealth = crewBar;
        game.enemyHealth = enemyBar;
        // Over the health cards: a panel that dims the field dims them too.
        BattleQuestionPanel.Compose(root, game, questions);
    }

    /// <summary>
    /// The battle's sound bank on the app's own sounds: the cannon for both heavy guns, the impact for every
    /// hit and blast, the small-arms burst for both sides' rifles, the bolt's click for every reload, the engine for a burning hull, the chimes
    /// for a right and a wrong end, the cheer for the win's hurrah and the march behind it all.
    /// </summary>
    private static VictorinaAudioController SoundBank(SceneObject obj, SoundBook sounds)
    {
        AudioSource Source(string name, AudioClip clip, bool loop, bool playOnStart = false) =>
            obj.AddChild(name).Add(new AudioSource { Clip = clip, Loop = loop, PlayOnStart = playOnStart });
        return obj.Add(new VictorinaAudioController
        {
            sfx = Source("SFX", sounds.Impact, loop: false),
            music = Source("Music", sounds.March, loop: true, playOnStart: true),
            winMusic = Source("WinMusic", sounds.March, loop: true),
            loseMusic = Source("LoseMusic", sounds.WrongAnswer, loop: false),
            hitEnemies = sounds.CannonShot,
            tankK52Damage = sounds.Impact,
            soldierDamage = sounds.Impact,
            smgMissing = sounds.SmallArmsBurst,
            russianSMGReload = sounds.Reload,
            k52Reload = sounds.Reload,
            enemyDown = sounds.RightAnswer,
            ura = sounds.Cheer,
            k52Shoot = sounds.CannonShot,
            tankShoot = sounds.CannonShot,
            missingExplosion = sounds.Impact,
            k52Destroy = sounds.Impact,
            tankDestroy = sounds.Impact,
            k52Fire = sounds.EngineRumble,
            tankFire = sounds.EngineRumble,
            russianSMG = sounds.SmallArmsBurst,
            germanSMG = sounds.SmallArmsBurst,
            lose = sounds.WrongAnswer,
            win = sounds.RightAnswer,
        });
    }
}
