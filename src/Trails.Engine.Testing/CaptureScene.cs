using Trails.Engine.Core;
using Trails.Engine.Pictures;
using Trails.Engine.Scenes;
using Trails.Engine.UI;

namespace Trails.Engine.Testing;

/// <summary>
/// The scene every host's picture-taking is checked on. In canvas units: a red panel (rounded corners)
/// 400 square at 100, 200 with a blue square over its top-left quarter, a green square 200 wide beside it
/// at 500, 200, and a video 400 square at 100, 1000 when one is given. At the default 540×960 window,
/// half the canvas, each is half as many pixels.
/// </summary>
public static class CaptureScene
{
    public const string Name = "Capture";

    public static readonly Rgba Red = Rgba.Hex("#E02020"), Blue = Rgba.Hex("#2040E0"), Green = Rgba.Hex("#20C040");

    public static void Compose(Scene scene, FrameTexture? video = null)
    {
        var panel = Place(scene.CreateRoot("Panel"), 100, 200, 400, 400);
        panel.Add(new Image { Color = Red, CornerRadius = 40 });
        Place(panel.AddChild("Corner"), 0, 0, 200, 200).Add(new Image { Color = Blue });
        Place(scene.CreateRoot("Beside"), 500, 200, 200, 200).Add(new Image { Color = Green });
        if (video != null) Place(scene.CreateRoot("Video"), 100, 1000, 400, 400).Add(new RawImage { Frames = video });
    }

    /// <summary>A test host started on the scene.</summary>
    public static TestHost Start(FrameTexture? video = null)
    {
        var host = new TestHost();
        host.Game.Scenes.Register(Name, scene => Compose(scene, video));
        host.Game.Start(Name);
        return host;
    }

    private static SceneObject Place(SceneObject obj, float x, float y, float width, float height) =>
        UiPlacement.TopLeft(obj, x, y, width, height).Owner;
}
