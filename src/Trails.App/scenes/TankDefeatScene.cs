using System.Numerics;
using Trails.App.Ar;
using Trails.App.Art.Models;
using Trails.App.Art.Sounds;
using Trails.App.Data;
using Trails.App.Quiz;
using Trails.App.Quiz.Tank;
using Trails.App.Startup;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;
using Trails.Engine.World;
using FX = Trails.App.Art.Effects;

namespace Trails.App.Scenes;

/// <summary>
/// The tank defeat game "TankDefeat" in landscape: our anti-tank gun in the near left of a summer field
/// under the sky, the enemy tank coming up the field on the right, and the game's screen over them. The
/// whole game, models and panels, is one template copy, so a new try starts from a clean stage.
/// </summary>
public static class TankDefeatScene
{
    public const string Name = SceneNames.TankDefeat;

    /// <summary>Where the tank stops: the arrival distance short of its approach point, straight up the field.</summary>
    private static readonly Vector3 Stop = new(5, 0, -20);

    private static readonly Vector3 GunAt = new(-3, 0, 3);

    public static void Compose(Scene scene, SoundBook sounds)
    {
        var root = BattleScene.LandscapeCanvas(scene, Name);
        var world = scene.CreateRoot("World");
        world.AddChild("Sun").Add(new WorldLight { Direction = Vector3.Normalize(new Vector3(0.5f, -0.9f, -0.7f)), Ambient = 0.5f });
        Camera(world);
        BattleSceneField.Build(world);
        root.Add(new TankDefeatGameParent { game = new Prefab("Game", o => ComposeGame(o, sounds)) });
        root.Add<SceneController>();
    }

    /// <summary>Behind and above the gun, looking up the field so the tank's whole approach is in view above the question card.</summary>
    private static void Camera(SceneObject world)
    {
        var obj = world.AddChild("Camera");
        obj.Add(new Camera
        {
            FieldOfView = 42,
            Near = 0.3f,
            Far = 400,
            BackdropTop = Rgba.Hex("#9DB7D5"),
            BackdropBottom = Rgba.Hex("#E6E0CC"),
        });
        var eye = new Vector3(-1, 4.2f, 14);
        obj.Transform.Position = eye;
        obj.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(2, -1.6f, -14) - eye), Vector3.UnitY);
    }

    private static void ComposeGame(SceneObject root, SoundBook sounds)
    {
        var stage = root.AddChild("Stage");
        var questions = root.Add(new QuestionsDefeatController
        {
            questionControllerGO = new Prefab("QuestionController", o => o.Add(new QuestionController { quests = QuestionBanks.Standard() })),
        });
        questions.deserializer = root.Add<TextDeserializer>();
        var gun = TankDefeatSceneActors.Gun(stage, GunAt, sounds);
        var game = root.Add(new TankDefeatGame
        {
            tank = TankDefeatSceneActors.Tank(stage, Stop, GunAt, gun, sounds),
            k52 = gun,
            uiTexts = TankDefeatTexts.UiTexts(),
            effects = [new Prefab("FxMiss", o => FX.Dust(o)), null, null, new Prefab("FxBlast", o => FX.Explosion(o)), new Prefab("FxHit", o => FX.Explosion(o))],
        });
        TankQuestionPanel.Compose(root, game, questions);
    }
}
