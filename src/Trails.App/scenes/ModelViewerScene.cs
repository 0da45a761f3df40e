using System.Numerics;
using Trails.App.Art;
using Trails.App.Art.Sounds;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;
using Trails.Engine.World;
using static Trails.App.Scenes.ModelViewerTexts;

namespace Trails.App.Scenes;

/// <summary>
/// The model viewer: the world fills the window under a soft sky, the page's title and line in a card
/// across the top, the page's buttons above ◀, the page count and ▶ along the bottom. Everything is
/// anchored to the window's edges, so a page lays itself out the same way upright and on its side.
/// </summary>
public static class ModelViewerScene
{
    private const float Margin = 48;
    private const float NavHeight = ModelViewerLayout.NavHeight;
    private const float ActionHeight = ModelViewerLayout.ActionHeight;
    /// <summary>A page button's width: its caption's letters at about this width each, its insets, and never narrower than this.</summary>
    private const float LetterWidth = 23, ButtonInsets = 56, NarrowestButton = 160;

    public static void Compose(Scene scene, SoundBook sounds)
    {
        var root = UiKit.CanvasRoot(scene, SceneNames.ModelViewer, Orientation.Portrait);

        var world = scene.CreateRoot("World");
        var camera = world.AddChild("Camera").Add(new Camera
        {
            FieldOfView = 35,
            BackdropTop = Rgba.Hex("#A7C0DB"),
            BackdropBottom = Rgba.Hex("#E4DFD0"),
        });
        // The sun from above the camera's left shoulder, so the sides the models turn to the viewer are lit.
        world.AddChild("Sun").Add(new WorldLight { Direction = Vector3.Normalize(new Vector3(0.45f, -1f, -0.55f)) });
        var table = world.AddChild("Table");
        table.Add<ModelViewerTurntable>();

        var header = Band(root, "Header", top: true, Margin, 200);
        UiKit.Card(header, padding: 40, spacing: 12);
        var title = UiKit.TextRow(header, "Title", "", TextStyle.Heading);
        title.ShrinkBeforeWrap = true;
        var about = UiKit.TextRow(header, "About", "", TextStyle.Secondary);

        var controls = Band(root, "Controls", top: false, Margin, NavHeight + ModelViewerLayout.Gap + ActionHeight);
        var actions = UiKit.Placed(controls, "Actions", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, ActionHeight), new Vector2(0.5f, 0));
        actions.Add(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = 12, StretchAcross = true });
        actions.Add(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.Unconstrained });
        var nav = UiKit.Placed(controls, "Nav", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, NavHeight), new Vector2(0.5f, 1));
        nav.Require<RectTransform>().AnchorMin = new Vector2(0, 1);
        nav.Require<RectTransform>().AnchorMax = new Vector2(1, 1);
        var viewer = root.Add(new ModelViewer
        {
            table = table,
            camera = camera,
            title = title,
            about = about,
            actionRow = actions,
            ground = Ground.Value,
            sounds = sounds,
            header = header.Require<RectTransform>(),
            controls = controls.Require<RectTransform>(),
        });
        UiKit.Button(UiKit.Placed(nav, "Previous", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(NavHeight * 1.5f, NavHeight)), Previous, viewer.Previous, secondary: true);
        UiKit.Button(UiKit.Placed(nav, "Next", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(NavHeight * 1.5f, NavHeight)), Next, viewer.Next, secondary: true);
        var count = UiKit.Placed(nav, "Counter", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 88));
        UiKit.Fill(count, Palette.Card, 44, shadow: true).RaycastTarget = false;
        viewer.counter = UiKit.Text(count, "", TextStyle.Caption with { Color = Palette.Text, Bold = true }, TextAlign.Center);
        root.Add(new ModelViewerLayout
        {
            controls = controls.Require<RectTransform>(),
            actions = actions.Require<RectTransform>(),
            counter = count.Require<RectTransform>(),
        });
    }

    /// <summary>A page's button in the row, as wide as its caption needs.</summary>
    public static Button ActionButton(SceneObject row, ModelViewerAction action)
    {
        var obj = row.AddChild(action.Key);
        float width = MathF.Max(NarrowestButton, ButtonInsets + action.Caption.Length * LetterWidth);
        obj.Add<RectTransform>().SizeDelta = new Vector2(width, ActionHeight);
        obj.Add(new LayoutElement { PreferredWidth = width });
        return UiKit.Button(obj, action.Caption, action.Play);
    }

    /// <summary>A band across the window's width, less the margins, at its top or its bottom.</summary>
    private static SceneObject Band(SceneObject parent, string name, bool top, float margin, float height)
    {
        var obj = parent.AddChild(name);
        obj.Add(new RectTransform
        {
            AnchorMin = new Vector2(0, top ? 0 : 1),
            AnchorMax = new Vector2(1, top ? 0 : 1),
            Pivot = new Vector2(0.5f, top ? 0 : 1),
            AnchoredPosition = new Vector2(0, top ? margin : -margin),
            SizeDelta = new Vector2(-2 * margin, height),
        });
        return obj;
    }

    /// <summary>A flat disc of unit radius on the ground, scaled to each page's models.</summary>
    private static readonly Lazy<Mesh> Ground = new(() =>
        new MeshBuilder().Cylinder(1, 0.04f, 40, MeshAxis.Y, MeshPlace.At(new Vector3(0, -0.02f, 0))).Build("Viewer.Ground"));
}
