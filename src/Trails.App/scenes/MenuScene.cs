using System.Numerics;
using Trails.App.Art;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>The menu scene: the background and the top bar with the app's title.</summary>
public static class MenuScene
{
    public static void Compose(Scene scene)
    {
        var root = UiKit.ScreenRoot(scene, SceneNames.Menu, Orientation.Portrait);

        var bar = UiKit.TopBand(root, "TopBar", 180);
        UiKit.Fill(bar, Palette.Card, 0, shadow: true).RaycastTarget = false;
        UiKit.Text(UiKit.Stretched(bar, "Title", 48, 0, 48, 0), PreloaderTexts.AppTitle, TextStyle.ScreenTitle, TextAlign.Left);
    }
}
