using System.Numerics;
using Trails.App.Ar;
using Trails.App.Art;
using Trails.App.Art.Models;
using Trails.App.Quiz;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Scenes;

/// <summary>
/// The gun demo "K52Demo" in landscape. In the full edition the visitor first puts the gun with its crew down
/// on the street seen through the camera; in the lite edition it stands on a drawn field from the start. Then
/// the information panel with the narration's text while it is read, and the closing panel that opens the
/// picture quiz, so the object's own questions are still asked.
/// </summary>
public static class K52DemoScene
{
    public const string Name = "K52Demo";
    public const string NextScene = SceneNames.PictureQuiz;

    /// <summary>The story's panels, shown once the gun stands.</summary>
    public const string Story = Name + "/Story";

    /// <summary>On the square the gun stands at its own size, beside the painted monument and lamps.</summary>
    public const float PlacedScale = 1;

    /// <summary>Put down ahead, the gun goes this far off on the ground: on the square before the monument, in the ruler's good band.</summary>
    public const float AheadMetres = 6.5f;

    private const float PanelWidth = 900;

    // The gun with its trails spread and its crew about it, in metres.
    private const float ShadeWidth = 2.8f;
    private const float ShadeLength = 3.4f;
    private const float ShadeBack = 0.9f;

    /// <summary>Turned so the camera in front of it sees the gun three-quarters on, as the drawn field's camera does.</summary>
    private const float PlacedTurn = -0.52f;

    public static void Compose(Scene scene, Func<AudioClip?> narration)
    {
        var root = UiKit.CanvasRoot(scene, Name, Orientation.Landscape);
        var world = scene.CreateRoot("World");
        world.AddChild("Sun").Add(new WorldLight { Direction = Vector3.Normalize(new Vector3(0.4f, -0.9f, -0.6f)), Ambient = 0.55f });
        var field = FieldStage(world);

        var story = UiKit.Stretched(root, "Story");
        var demo = story.Add(new K52Demo { questScene = NextScene });
        demo.dictor = story.Add(new AudioSource { Clip = narration(), PlayOnStart = true });
        demo.infoWindow = InfoPanel(story);
        demo.winWindow = UiKit.CentreCard(story, "Close", K52DemoSceneTexts.CloseTitle, K52DemoSceneTexts.CloseText, PanelWidth, 48, out var card);
        UiKit.ButtonRow(card, "ToQuiz", K52DemoSceneTexts.ToQuiz, demo.LoadScene);
        // The narration waits for the gun: the story wakes, and its clip starts, when the gun stands.
        story.SetActive(false);

        var controller = root.Add<SceneController>();
        controller.hideWhenLite = ArOnboarding.Compose(root, world, controller, K52DemoSceneTexts.PlaceTitle,
            SilhouetteModel.Of(o => TurnedGun(o), PlacedScale), new Prefab("Gun", ShadedGun), AheadMetres, _ => story.SetActive(true));
        controller.unhideWhenLite = [field, story];
    }

    private static SceneObject TurnedGun(SceneObject parent)
    {
        var gun = Guns.AntiTankWithCrew.Instantiate(parent);
        gun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, PlacedTurn);
        return gun;
    }

    /// <summary>The gun put down on the street, its shade under the carriage and the crew around it.</summary>
    private static void ShadedGun(SceneObject parent) => GroundShadow.Under(TurnedGun(parent), ShadeWidth, ShadeLength, ShadeBack);

    /// <summary>The lite edition's gun: on a field under the sky, its own camera before it.</summary>
    private static SceneObject FieldStage(SceneObject world)
    {
        var stage = world.AddChild("Field");
        BattleSceneField.Build(stage);
        Guns.AntiTankWithCrew.Instantiate(stage);
        var obj = stage.AddChild("Camera");
        obj.Add(new Camera { FieldOfView = 45, Near = 0.2f, Far = 200, BackdropTop = Rgba.Hex("#A9C4E2"), BackdropBottom = Rgba.Hex("#DCD6C4") });
        var eye = new Vector3(3.2f, 1.8f, 5.5f);
        obj.Transform.Position = eye;
        obj.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0, 0.6f, 0) - eye), Vector3.UnitY);
        stage.SetActive(false);
        return stage;
    }

    private static SceneObject InfoPanel(SceneObject root)
    {
        var panel = UiKit.Placed(root, "Info", new Vector2(1, 0.5f), new Vector2(-48, 0), new Vector2(PanelWidth * 0.7f, 0), new Vector2(1, 0.5f));
        var card = UiKit.Card(panel, 40, 20);
        UiKit.TextRow(card, "Title", K52DemoSceneTexts.InfoTitle, TextStyle.Heading).ShrinkBeforeWrap = true;
        UiKit.TextRow(card, "Text", K52DemoSceneTexts.Narration, TextStyle.Body);
        return panel;
    }
}
