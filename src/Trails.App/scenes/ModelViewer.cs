using System.Numerics;
using Trails.App.Art.Sounds;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Scenes;

/// <summary>
/// The model viewer's pages: one page's models on the turntable under the camera, its title and line, and
/// its buttons. ◀ ▶ and the arrow keys page through; the last page leads round to the first. The camera
/// is placed again whenever the page or the window's shape changes.
/// </summary>
public sealed class ModelViewer : Component
{
    public IReadOnlyList<ModelViewerPage> pages = ModelViewerPages.All;
    public SceneObject? table;
    public Camera? camera;
    public Label? title;
    public Label? about;
    public Label? counter;
    public SceneObject? actionRow;

    /// <summary>The title card above and the buttons below: the models are fitted into the band between them.</summary>
    public RectTransform? header;
    public RectTransform? controls;

    /// <summary>Laid on the turntable under every page's models.</summary>
    public Mesh? ground;

    public SoundBook sounds = new();

    private readonly List<ModelViewerAction> _actions = new();
    private ModelViewerFraming _framing;
    private Vector3 _placedFor;

    public int PageIndex { get; private set; }
    public ModelViewerPage Page => pages[PageIndex];

    /// <summary>The models of the page shown, as the page put them on the turntable.</summary>
    public IReadOnlyList<SceneObject> Models => table?.Children.Where(c => c.Name != GroundName).ToList() ?? [];

    public const string GroundName = "Ground";

    /// <summary>Trodden earth with a little grass in it.</summary>
    private static readonly Rgba GroundColor = Rgba.Hex("#9C9774");

    public void Next() => Show((PageIndex + 1) % pages.Count);

    public void Previous() => Show((PageIndex + pages.Count - 1) % pages.Count);

    /// <summary>Shows the page with the key; false, and nothing changes, when no page has it.</summary>
    public bool Show(string key)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].Key != key) continue;
            Show(i);
            return true;
        }
        return false;
    }

    public void Show(int index)
    {
        PageIndex = index;
        StopAllSequences();
        table!.DestroyChildren();
        actionRow!.DestroyChildren();
        _actions.Clear();
        // Each page starts turned to show its models' front and left side.
        table.Require<ModelViewerTurntable>().Reset(-35);
        var page = Page;
        var stage = new ModelViewerStage(table, this, sounds);
        _actions.AddRange(page.Build(stage));
        _framing = FrameAndCentre();
        LayGround();
        title!.Text = page.Title;
        about!.Text = page.About;
        counter!.Text = ModelViewerTexts.Counter(index + 1, pages.Count);
        foreach (var action in _actions) ModelViewerScene.ActionButton(actionRow, action);
        _placedFor = default;
    }

    protected override void OnStart()
    {
        if (table!.Children.Count == 0) Show(PageIndex);
    }

    protected override void OnUpdate()
    {
        var input = Game.Input;
        if (input.WasPressed(Key.Right)) Next();
        else if (input.WasPressed(Key.Left)) Previous();
        var size = Game.Screen.PixelSize;
        float canvas = Game.Screen.CanvasSize.Y;
        // The card and the buttons as the last layout placed them; a change of either moves the camera.
        var band = new Vector3(size.X / size.Y, header!.Rect.Bottom / canvas, controls!.Rect.Y / canvas);
        if (band == _placedFor || camera == null) return;
        _placedFor = band;
        _framing.Place(camera, band.X, band.Y, band.Z);
    }

    /// <summary>Measures the page's models and moves them so the turntable turns about their middle.</summary>
    private ModelViewerFraming FrameAndCentre()
    {
        var framing = ModelViewerFraming.Of(table!);
        var shift = new Vector3(-framing.Centre.X, 0, -framing.Centre.Z);
        foreach (var model in table!.Children) model.Transform.LocalPosition += shift;
        return framing with { Centre = new Vector3(0, framing.Centre.Y, 0) };
    }

    private void LayGround()
    {
        if (ground == null) return;
        var disc = Art.Models.ModelKit.Part(table!, GroundName, ground, GroundColor);
        disc.Transform.LocalScale = new Vector3(_framing.Radius * 1.04f, 1, _framing.Radius * 1.04f);
    }
}
