/*
 * Builds the profile window and connects its labels, pictures and panels to the player's
 * statistics component, which holds them from then on. Build stacks the avatar, name, tabs, both
 * panels and the track control in one scrolling page. Tabs and the panels start in the same state,
 * statistics shown and diplomas hidden, and a press on the closed tab goes through the player's
 * StatsSwitcher. Screens share the player's avatar and name arrays and the hub's scroll array, so
 * Build appends to them.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// Window 5, the profile: the large avatar and name, the statistics and diplomas tabs, four total tiles, and
/// under them the control that saves the walked track with the line that says where it went.
/// </summary>
public static class MenuProfileWindow
{
    private const float TileWidth = 484;
    private const float TileHeight = 260;

    public static SceneObject Build(SceneObject windows, MenuController hub, PlayerStats player, MenuSprites sprites, WalkedTrack track)
    {
        var window = UiKit.Stretched(windows, "Profile");
        MenuChrome.TopBar(window, sprites, MenuTexts.Profile, () => hub.OpenWindow(MenuController.MainWindow));
        var (view, content) = MenuChrome.Page(window, padding: 40, spacing: 32);

        var avatarRow = UiKit.Row(content, "Avatar", 320);
        var avatar = UiKit.Picture(UiKit.Placed(avatarRow, "Picture", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(320, 320), new Vector2(0.5f, 0)), sprites.NeutralAvatar, fit: true);
        // Appended through a copy, so avatars registered by windows built earlier stay in the
        // array. The names below are handled the same way.
        player.avasPerScreen = [.. player.avasPerScreen, avatar];
        player.avasSpr = sprites.Avatars;
        var name = UiKit.TextRow(content, "Name", "", TextStyle.ScreenTitle, TextAlign.Top);
        name.ShrinkBeforeWrap = true;
        player.namesPerScreen = [.. player.namesPerScreen, name];

        Tabs(content, player);
        player.statsWindow = Stats(content, player, sprites);
        player.diplomsWindow = Diplomas(content, player, sprites);
        // Matches the tab marks, where the diplomas mark also starts hidden. Changing the panel
        // open at the start means changing both places.
        player.diplomsWindow.SetActive(false);
        UiKit.ButtonRow(content, "SaveTrack", WalkedTrack.SaveCaption, track.Save, secondary: true);
        // Empty until the track component has a result to write; it is created after the button so
        // that it sits under it.
        track.resultText = UiKit.TextRow(content, "TrackSaved", "", TextStyle.Secondary, TextAlign.Top);

        // Position in this array depends on the order in which the windows are built; the scene
        // later moves the route page's scroll to a fixed index.
        hub.scrolls = [.. hub.scrolls, view];
        return window;
    }

    /// <summary>Two tabs; each opens its panel, and pressing the open one leaves it open.</summary>
    private static void Tabs(SceneObject content, PlayerStats player)
    {
        var row = UiKit.Row(content, "Tabs", 112);
        UiKit.Fill(row, Palette.Card, 56).RaycastTarget = false;
        var marks = new SceneObject[2];
        string[] captions = [MenuTexts.Statistics, MenuTexts.Diplomas];
        for (int i = 0; i < 2; i++)
        {
            // Declared inside the loop so that each press handler keeps its own value.
            bool stats = i == 0;
            // The insets split the row in two: in a row 1000 wide the first tab covers 8 to 496
            // and the second 504 to 992, leaving 8 between them.
            var tab = UiKit.Stretched(row, stats ? "Statistics" : "Diplomas", i == 0 ? 8 : 504, 8, i == 0 ? 504 : 8, 8);
            UiKit.Text(UiKit.Stretched(tab, "Caption"), captions[i], TextStyle.CardTitle with { Size = 40 }, TextAlign.Center);
            // The open tab's mark covers its caption with a white one.
            var mark = UiKit.Stretched(tab, "Mark");
            UiKit.Fill(mark, Palette.Primary, 48).RaycastTarget = false;
            UiKit.Text(UiKit.Stretched(mark, "Caption"), captions[i], TextStyle.CardTitle with { Size = 40, Color = Palette.Card }, TextAlign.Center);
            marks[i] = mark;
            // Added last, so this transparent layer lies over the caption and the mark and takes
            // the press for the whole tab whichever of them is visible.
            var hit = UiKit.Fill(UiKit.Stretched(tab, "Hit"), Rgba.Transparent);
            hit.Owner.Add(new Button { TargetGraphic = hit }).OnClick.Add(() =>
            {
                // StatsSwitcher takes no target, so the handler first compares the open panel with
                // its own tab. With statistics open, the statistics tab does nothing and the
                // diplomas tab switches.
                if (player.openStats != stats) player.StatsSwitcher();
            });
        }
        marks[1].SetActive(false);
        // Index 0 is the statistics mark and index 1 the diplomas mark, in the order of the
        // captions.
        player.switcherObj = marks;
    }

    private static SceneObject Stats(SceneObject content, PlayerStats player, MenuSprites sprites)
    {
        var grid = UiKit.Row(content, "Stats");
        // Two columns of 484 and the gap of 32 make 1000.
        grid.Add(new GridLayoutGroup { CellSize = new Vector2(TileWidth, TileHeight), Spacing = new Vector2(32, 32), Columns = 2, StretchCells = true, GrowCells = true });
        grid.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        player.scoreText = Tile(grid, "Points", sprites.Icon("star", Palette.Gold, 80), MenuTexts.PointsTile);
        player.routesText = Tile(grid, "Routes", sprites.Icon("route", 80), MenuTexts.RoutesTile);
        player.objectsText = Tile(grid, "Objects", sprites.Icon("flag", 80), MenuTexts.ObjectsTile);
        player.distanceText = Tile(grid, "Distance", sprites.Icon("walk", 80), MenuTexts.DistanceTile);
        return grid;
    }

    /// <summary>
    /// Builds one total tile and returns only its figure label, which the caller stores in the
    /// player so that the number can be changed later. The figure reads 0 until then.
    /// </summary>
    private static Label Tile(SceneObject grid, string name, Sprite icon, string caption)
    {
        var tile = grid.AddChild(name);
        tile.Add<RectTransform>().SizeDelta = new Vector2(TileWidth, TileHeight);
        // Under its icon the figure and its caption stack, and the grid's cells grow to the tallest tile.
        UiKit.StackDown(tile, TileHeight, 40, 124, 32, 16);
        UiKit.Fill(tile, Palette.Card, UiKit.CardRadius, shadow: true).RaycastTarget = false;
        // Kept out of the stack, which would otherwise give the icon a row of its own. It ends at
        // 36 + 80 = 116, and the stack's top padding of 124 starts the figure 8 below that.
        UiKit.Picture(UiKit.OutOfLayout(UiKit.Placed(tile, "Icon", Vector2.Zero, new Vector2(40, 36), new Vector2(80, 80))), icon, fit: true);
        var value = UiKit.TextRow(tile, "Value", "0", TextStyle.ScreenTitle with { Color = Palette.Primary }, TextAlign.Left);
        value.Wrap = false;
        UiKit.TextRow(tile, "Caption", caption, TextStyle.Caption, TextAlign.Left);
        return value;
    }

    /// <summary>
    /// Builds the sideways scrolling strip for diplomas with one card in it that says there are
    /// none yet. The panel is returned so that the tabs can show or hide the strip as a whole.
    /// </summary>
    private static SceneObject Diplomas(SceneObject content, PlayerStats player, MenuSprites sprites)
    {
        var (panel, rt) = UiKit.ClippedStrip(content, "Diplomas", MenuDiploma.CardHeight + 24, "Row");
        UiKit.FitAlong(rt, new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = 32 });
        player.diplomsScroll = panel.Add(new ScrollView { Viewport = panel.Require<RectTransform>(), Content = rt, Horizontal = true, Vertical = false });
        var row = rt.Owner;

        var empty = row.AddChild("Empty");
        empty.Add<RectTransform>().SizeDelta = new Vector2(1000, 520);
        // The icon and text inside are placed by hand, so the card states its width to the row's
        // layout.
        empty.Add(new LayoutElement { PreferredWidth = 1000 });
        UiKit.Fill(empty, Palette.Card, UiKit.CardRadius, shadow: true).RaycastTarget = false;
        UiKit.Picture(UiKit.Placed(empty, "Icon", new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(160, 160), new Vector2(0.5f, 0)), sprites.Icon("medal", Palette.Gold, 160), fit: true);
        // The top inset of 248 clears the icon, which ends at 56 + 160 = 216.
        UiKit.Text(UiKit.Stretched(empty, "Text", 56, 248, 56, 40), MenuTexts.NoDiplomas, TextStyle.Secondary, TextAlign.Top);
        return panel;
    }
}
