using System.Numerics;
using Trails.App.Art;
using Trails.App.Profile;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The tester mode's sign and its two hidden controls: the app's title in the main window's bar and the
/// version line of the about window. Neither looks pressable nor changes when pressed, so a visitor
/// who taps them sees nothing happen.
/// </summary>
public static class MenuTesterMode
{
    public const string SignText = "Режим тестировщика";
    public const float SignHeight = 72;

    public static void Build(SceneObject layer, GodModeController godMode, SceneObject mainWindow, SceneObject aboutWindow, MenuSprites sprites)
    {
        Hidden(mainWindow.Find("TopBar/Title"), godMode.PressOnObject1);
        Hidden(aboutWindow.Find("Page/Content/Card/Version"), godMode.PressOnObject2);
        godMode.godModeSign = Sign(layer, sprites);
    }

    /// <summary>A small chip with a warning sign just under the top bars, over every window; it lets presses through.</summary>
    private static SceneObject Sign(SceneObject layer, MenuSprites sprites)
    {
        var holder = UiKit.Placed(layer, "TesterMode", new Vector2(0.5f, 0), new Vector2(0, MenuChrome.BarHeight + 16),
            new Vector2(0, SignHeight), new Vector2(0.5f, 0));
        // The chip keeps its default centre anchor, so it grows from the middle as its caption sizes it.
        var label = UiKit.Chip(holder, "Chip", sprites.Icon("warning", Palette.Warning), SignText, SignHeight, Palette.Card);
        // Solid and lifted, so it reads over a photo or the map as well as over the page.
        label.Owner.Parent!.Require<Image>().Shadow = true;
        holder.Add(new CanvasGroup { BlocksRaycasts = false });
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A press on the label's text counts; with no graphic to tint, nothing shows it.</summary>
    private static void Hidden(SceneObject? target, Action press)
    {
        var label = target?.Get<Label>() ?? throw new InvalidOperationException("A hidden control of the tester mode has no label to sit on.");
        label.RaycastTarget = true;
        label.Owner.Add(new Button()).OnClick.Add(press);
    }
}
