using System.Numerics;
using Trails.App.Art;
using Trails.Engine.Core;

namespace Trails.App.Scenes;

/// <summary>The share control in a route page's top bar.</summary>
public static class MenuShareButton
{
    public const float Size = 120;

    /// <param name="right">The gap between the control and the bar's right edge.</param>
    public static void Build(SceneObject bar, float right, MenuSprites sprites, Action onClick)
    {
        var obj = MenuChrome.BarControl(bar, "Share", new Vector2(1, 0.5f), new Vector2(-right, 0), new Vector2(Size, Size), new Vector2(1, 0.5f));
        UiKit.IconButton(obj, sprites.Icon("share", Palette.Primary, 88), onClick);
    }
}
