using System.Numerics;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The location simulator's controls: a pin on the route map that opens the panel, the panel itself
/// over the bottom of the screen (the map above it stays in reach), the visitor's marker on the map, and
/// the location watcher's status line inside the panel.
/// </summary>
public static class MenuSimulatorPanel
{
    public const float Width = 1032;
    public const float Height = 680;
    public const string Title = "Где вы стоите";
    public const string Hint = "Выберите объект или нажмите на\u00A0карту маршрута. Стрелки сдвигают на\u00A05\u00A0м.";

    /// <summary>The layer goes between the windows and the notices: the at-object notice comes over the panel.</summary>
    public static SceneObject Build(SceneObject root, MenuController hub, GPS gps, MenuSprites sprites)
    {
        var layer = UiKit.Stretched(root, "Simulator");
        var controller = layer.Add(new LocationSimulatorPanel { hub = hub, simulator = root.Game.Services.Location as SimulatedLocation });

        var panel = UiKit.Placed(layer, "Panel", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(Width, Height), new Vector2(0.5f, 1));
        UiKit.Fill(panel, Palette.Card, UiKit.CardRadius, shadow: true);
        var title = UiKit.Text(Line(panel, "Title", 28, 64, right: 136), Title, TextStyle.CardTitle, TextAlign.Left);
        title.ShrinkBeforeWrap = true;
        var close = UiKit.Placed(panel, "Close", new Vector2(1, 0), new Vector2(-20, 12), new Vector2(112, 112), new Vector2(1, 0));
        UiKit.IconButton(close, sprites.Icon("close", Palette.Text, 80), controller.Close);
        panel.Add<BackAction>().OnBack.Add(controller.Close);
        controller.distanceText = UiKit.Text(Line(panel, "Distance", 104, 100), "", TextStyle.Body with { Bold = true }, TextAlign.Left);
        controller.distanceText.ShrinkBeforeWrap = true;
        gps._text = UiKit.Text(Line(panel, "Status", 206, 40), "", TextStyle.Small, TextAlign.Left);
        gps._text.Wrap = false;
        UiKit.Text(Line(panel, "Hint", 248, 40), Hint, TextStyle.Small, TextAlign.Left).ShrinkBeforeWrap = true;
        var (_, objects) = UiKit.ScrollPage(panel, "Objects", 296, 24, padding: 32, spacing: 12);
        controller.objectsParent = objects;
        controller.panel = panel;
        panel.SetActive(false);

        if (hub.pointMapParent?.Parent is { } frame) MapParts(frame, controller, sprites);
        return layer;
    }

    private static SceneObject Line(SceneObject panel, string name, float top, float height, float right = 48) =>
        UiKit.Placed(panel, name, Vector2.Zero, new Vector2(48, top), new Vector2(Width - 48 - right, height), Vector2.Zero);

    /// <summary>Under the numbered points a tap catcher, over them the visitor's marker, and the pin in the corner.</summary>
    private static void MapParts(SceneObject frame, LocationSimulatorPanel controller, MenuSprites sprites)
    {
        controller.mapFrame = frame.Require<RectTransform>();
        if (controller.simulator == null) return;

        var clicks = UiKit.Stretched(frame, "Clicks");
        UiKit.Fill(clicks, Rgba.Transparent);
        clicks.Add(new MapClickCatcher { panel = controller });
        clicks.SetAsFirstSibling();
        clicks.SetActive(false);
        controller.mapClicks = clicks;

        var marker = UiKit.TopLeft(frame, "Visitor", Vector2.Zero, new Vector2(56, 56), new Vector2(0.5f, 0.5f));
        var ring = UiKit.Fill(marker, Palette.Card, 28, shadow: true);
        ring.RaycastTarget = false;
        UiKit.Fill(UiKit.Stretched(marker, "Dot", 10, 10, 10, 10), Palette.Primary, 18).RaycastTarget = false;
        controller.marker = marker.Require<RectTransform>();

        var pin = UiKit.Placed(frame, "Simulator", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(112, 112), new Vector2(1, 0));
        UiKit.Fill(pin, Palette.Card, 56, shadow: true).RaycastTarget = false;
        UiKit.IconButton(pin, sprites.Icon("pin", Palette.Primary, 80), controller.Toggle);
    }
}
