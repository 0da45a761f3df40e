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
/// The tank defeat game "TankDefeat" in landscape: our anti-tank gun in the near left, the enemy tank coming
/// up on the right, and the game's screen over them. In the full edition the visitor first puts the whole
/// stage down on the street seen through the camera, a table-top battle; in the lite edition it stands on a
/// summer field under the sky from the start. The whole game, models and panels, is one template copy, so a
/// new try starts from a clean stage.
/// </summary>
public static class TankDefeatScene
{
    public const string Name = SceneNames.TankDefeat;

    /// <summary>The game's copy lives under this object, which wakes when the stage stands.</summary>
    public const string Play = Name + "/Play";

    /// <summary>On the square the stage, built in metres, is half its size: its 24 m from the gun to the tank's stop fit the view.</summary>
    public const float PlacedScale = 0.5f;

    /// <summary>Put down ahead, the stage's middle goes this far off on the ground: the far side of the square, in the ruler's good band.</summary>
    public const float AheadMetres = 13;

    /// <summary>Where the tank stops: the arrival distance short of its approach point, straight up the field.</summary>
    private static readonly Vector3 Stop = new(5, 0, -20);

    private static readonly Vector3 GunAt = new(-3, 0, 3);

    private const string StageFrame = "Frame";

    public static void Compose(Scene scene, SoundBook sounds)
    {
        var root = UiKit.CanvasRoot(scene, Name, Orientation.Landscape);
        var world = scene.CreateRoot("World");
        world.AddChild("Sun").Add(new WorldLight { Direction = Vector3.Normalize(new Vector3(0.5f, -0.9f, -0.7f)), Ambient = 0.5f });
        var field = world.AddChild("Field");
        FieldCamera(field);
        BattleSceneField.Build(field);
        field.SetActive(false);
        var play = UiKit.Stretched(root, "Play");
        play.Add(new TankDefeatGameParent { game = new Prefab("Game", o => ComposeGame(o, sounds)) });
        play.SetActive(false);
        var controller = root.Add<SceneController>();
        controller.hideWhenLite = ArOnboarding.Compose(root, world, controller, ArOnboardingTexts.PlaceBattle,
            SilhouetteModel.Of(o => StageOutline(TurnedStage(o)), PlacedScale), new Prefab("StagePlace", o => TurnedStage(o)), AheadMetres, placement =>
            {
                // The game runs in metres as built; the camera steps into the stage's frame instead of the stage shrinking.
                if (Camera.Of(placement.Game) is { } camera && placement.CreatedObject?.ChildNamed(StageFrame) is { } frame)
                    PlacedStageView.Enter(camera, frame.Transform);
                play.SetActive(true);
            });
        controller.unhideWhenLite = [field, play];
    }

    /// <summary>
    /// The placed stage seen from the side, as a table-top duel: turned so the field's length runs across the view
    /// with the gun near on the right and the tank coming in from the left, the middle between the two at the placed
    /// point. Seen down its length, the tank's approach would climb far up the street picture.
    /// </summary>
    private static SceneObject TurnedStage(SceneObject root)
    {
        var frame = root.AddChild(StageFrame);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        frame.Transform.LocalRotation = turn;
        frame.Transform.LocalPosition = -Vector3.Transform((GunAt + Stop) / 2, turn);
        return frame;
    }

    /// <summary>The silhouette shows where the gun and the tank's stop will be.</summary>
    private static void StageOutline(SceneObject root)
    {
        var gun = Guns.AntiTank.Instantiate(root);
        gun.Transform.LocalPosition = GunAt;
        gun.Transform.LocalRotation = TankDefeatSceneActors.GunHeading;
        Tanks.Enemy.Instantiate(root).Transform.LocalPosition = Stop;
    }

    /// <summary>Behind and above the gun, looking up the field so the tank's whole approach is in view above the question card.</summary>
    private static void FieldCamera(SceneObject field)
    {
        var obj = field.AddChild("Camera");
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
