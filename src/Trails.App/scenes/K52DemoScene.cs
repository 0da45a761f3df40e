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
/// The gun demo "K52Demo" in landscape: the gun with its crew standing on the ground before the camera,
/// the information panel with the narration's text while it is read, then the closing panel that opens
/// the picture quiz, so the object's own questions are still asked.
/// </summary>
public static class K52DemoScene
{
    public const string Name = "K52Demo";
    public const string NextScene = SceneNames.PictureQuiz;
    private const float PanelWidth = 900;

    public static void Compose(Scene scene, Func<AudioClip?> narration)
    {
        var root = BattleScene.LandscapeCanvas(scene, Name);
        var world = scene.CreateRoot("World");
        world.AddChild("Sun").Add(new WorldLight { Direction = Vector3.Normalize(new Vector3(0.4f, -0.9f, -0.6f)), Ambient = 0.55f });
        var camera = Camera(world);
        Guns.AntiTankWithCrew.Instantiate(world);

        var demo = root.Add(new K52Demo { questScene = NextScene });
        demo.dictor = root.Add(new AudioSource { Clip = narration(), PlayOnStart = true });
        demo.infoWindow = InfoPanel(root);
        demo.winWindow = UiKit.CentreCard(root, "Close", K52DemoSceneTexts.CloseTitle, K52DemoSceneTexts.CloseText, PanelWidth, 48, out var card);
        UiKit.ButtonRow(card, "ToQuiz", K52DemoSceneTexts.ToQuiz, demo.LoadScene);
        // The lite edition has no camera picture: the gun is not shown, the story and the quiz still are.
        root.Add(new SceneController { hideWhenLite = [world, camera] });
    }

    private static SceneObject InfoPanel(SceneObject root)
    {
        var panel = UiKit.Placed(root, "Info", new Vector2(1, 0.5f), new Vector2(-48, 0), new Vector2(PanelWidth * 0.7f, 0), new Vector2(1, 0.5f));
        var card = UiKit.Card(panel, 40, 20);
        UiKit.TextRow(card, "Title", K52DemoSceneTexts.InfoTitle, TextStyle.Heading).ShrinkBeforeWrap = true;
        UiKit.TextRow(card, "Text", K52DemoSceneTexts.Narration, TextStyle.Body);
        return panel;
    }

    private static SceneObject Camera(SceneObject world)
    {
        var obj = world.AddChild("Camera");
        obj.Add(new Camera { FieldOfView = 45, Near = 0.2f, Far = 200, BackdropTop = Rgba.Hex("#A9C4E2"), BackdropBottom = Rgba.Hex("#DCD6C4") });
        var eye = new Vector3(3.2f, 1.8f, 5.5f);
        obj.Transform.Position = eye;
        obj.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0, 0.6f, 0) - eye), Vector3.UnitY);
        return obj;
    }
}
