using System.Numerics;
using Trails.App.Ar;
using Trails.App.Art;
using Trails.Engine.Core;
using Trails.Engine.Pictures;
using Trails.Engine.Platform;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Scenes;

/// <summary>
/// What a camera scene of the full edition shows before its model stands: the start panel on how to aim the
/// camera, then the tracking guidance with the scan's progress (or the no-surface hint), the silhouette that
/// follows the aim over the ground with the distance ruler and the create control, and the camera itself
/// with the street seen through it. The caller says what happens once the model is down.
/// </summary>
public static class ArOnboarding
{
    /// <summary>The phone held at a standing visitor's eyes.</summary>
    public static readonly Vector3 EyeAt = new(0, 1.5f, 0);

    public const float FieldOfView = 45;

    /// <summary>
    /// How far the camera looks down (negative: up). The street picture is stretched over the whole window, so
    /// its horizon keeps its share of the window's height whatever the window's shape; the camera is tilted to
    /// put its own horizon on that row, and the ground it aims at is then the painted ground. The painted
    /// horizon lies below the middle, so the camera looks a little up.
    /// </summary>
    public static readonly float EyePitchDegrees =
        MathF.Atan((1 - 2 * StreetBackdrop.HorizonShare) * MathF.Tan(FieldOfView * MathF.PI / 360)) * 180 / MathF.PI;

    /// <summary>
    /// The tracker's ruler units per metre from the eye: the full scale of 300 is 20 m, and the good band, from
    /// 5.9 m to 14 m, is the painted square before the monument, with its nearest strip too near and the lawn
    /// beyond it too far.
    /// </summary>
    public const float RulerUnitsPerMetre = 15;

    private const float Margin = 48;
    private const float StartCardWidth = 1100;
    private const float ScanCardWidth = 1100;
    private const float RulerCardWidth = 1824;
    private const float RulerCardHeight = 208;
    private const float RulerWidth = 800;
    private const float CreateWidth = 440;
    private const float Pad = 40;
    private const float ButtonGap = 24;

    private static readonly Rgba RulerPlate = Palette.Text.WithAlpha(0.84f);
    private static readonly Rgba[] BandColors = [Palette.Warning, Palette.Right, Palette.Warning];

    // Drawn once a run: painting the square takes longer than a frame, and every camera scene shows the same one.
    private static readonly Lazy<FrameTexture> Street = new(StreetBackdrop.Paint);

    /// <summary>
    /// Builds the onboarding under the canvas and the camera with the placement under the world, and hands them to
    /// the scene controller; returns the objects the lite edition hides.
    /// </summary>
    /// <param name="aheadMetres">How far ahead on the ground the no-surface control puts the model.</param>
    /// <param name="placed">Runs once the model stands, with the placement that made it.</param>
    public static SceneObject[] Compose(SceneObject canvas, SceneObject world, SceneController controller, string startTitle,
        Prefab silhouette, Prefab model, float aheadMetres, Action<MakeAppearOnPlaneCustomNewTrack> placed)
    {
        var ui = UiKit.Stretched(canvas, "Onboarding");
        var ar = world.AddChild("Ar");
        var aim = ArCamera(ar, aheadMetres);
        var placement = Placement(ar, silhouette, model, aim);
        // Asleep until the guidance shows: the placement and its silhouette then wake with the camera there to face.
        ar.SetActive(false);
        controller.startOnboard = StartPanel(ui, startTitle, controller);
        var track = UiKit.Stretched(ui, "Track");
        Search(track, placement, aheadMetres, placed);
        After(track, placement, aheadMetres, placed);
        controller.trackOnboard = track;
        controller.arCamera = ar;
        return [ui, ar];
    }

    private static MakeAppearOnPlaneCustomNewTrack Placement(SceneObject ar, Prefab silhouette, Prefab model, PointerSurfaceFeed aim)
    {
        var obj = ar.AddChild("Placement");
        var placement = obj.Add(new MakeAppearOnPlaneCustomNewTrack { Siluet = silhouette, ObjectToCreate = model });
        obj.Add(new TrackedSurfaceInputs { Silhouette = placement, Aim = aim });
        return placement;
    }

    /// <summary>Until the pointer moves, the aim rests on the spot the place-ahead control puts the model on.</summary>
    private static PointerSurfaceFeed ArCamera(SceneObject ar, float aheadMetres)
    {
        var obj = ar.AddChild("Camera");
        obj.Add(new Camera { FieldOfView = FieldOfView, Near = 0.05f, Far = 80, BackdropPicture = Street.Value });
        float pitch = EyePitchDegrees * MathF.PI / 180;
        obj.Transform.Position = EyeAt;
        obj.Transform.Rotation = Transform.LookRotation(new Vector3(0, -MathF.Sin(pitch), -MathF.Cos(pitch)), Vector3.UnitY);
        return obj.Add(new PointerSurfaceFeed { RestingAimDistance = aheadMetres });
    }

    /// <summary>A page of its own: the camera is not on yet, so there is no picture to dim.</summary>
    private static SceneObject StartPanel(SceneObject parent, string title, SceneController controller)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var page = UiKit.Stretched(parent, "Start");
        UiKit.Fill(page, Palette.Background);
        var card = UiKit.Card(UiKit.Placed(page, "Card", centre, Vector2.Zero, new Vector2(StartCardWidth, 0), centre), 64, 32);
        UiKit.TextRow(card, "Title", title, TextStyle.Heading, TextAlign.Top).ShrinkBeforeWrap = true;
        UiKit.TextRow(card, "Text", ArOnboardingTexts.StartText, TextStyle.Body, TextAlign.Top);
        UiKit.ButtonRow(card, "Next", ArOnboardingTexts.Next, controller.StartOnboardEnd);
        return page;
    }

    /// <summary>The guidance while the surface is sought, at the top so the ground in the middle stays in view.</summary>
    private static void Search(SceneObject track, MakeAppearOnPlaneCustomNewTrack placement, float aheadMetres,
        Action<MakeAppearOnPlaneCustomNewTrack> placed)
    {
        var top = new Vector2(0.5f, 0);
        var card = UiKit.Card(UiKit.Placed(track, "Search", top, new Vector2(0, Margin), new Vector2(ScanCardWidth, 0), top), 40, 16);
        var guidance = card.Add(new ScanGuidance());

        var scanning = Stack(card, "Scanning");
        UiKit.TextRow(scanning, "Title", ArOnboardingTexts.ScanTitle, TextStyle.CardTitle, TextAlign.Top);
        UiKit.TextRow(scanning, "Text", ArOnboardingTexts.ScanText, TextStyle.Secondary, TextAlign.Top);
        var bar = UiKit.Row(scanning, "Bar", 28);
        UiKit.Fill(bar, UiKit.Track, 14).RaycastTarget = false;
        var fill = UiKit.Fill(UiKit.Stretched(bar, "Fill"), Palette.Primary, 14);
        fill.RaycastTarget = false;
        fill.FillAmount = 0;

        var none = Stack(card, "NoSurface");
        UiKit.TextRow(none, "Title", ArOnboardingTexts.NoSurfaceTitle, TextStyle.CardTitle with { Color = Palette.Wrong }, TextAlign.Top);
        UiKit.TextRow(none, "Text", ArOnboardingTexts.NoSurfaceText, TextStyle.Body, TextAlign.Top);
        UiKit.ButtonRow(none, "PlaceAhead", ArOnboardingTexts.PlaceAhead, PutDown(() => placement.CreateModelAhead(aheadMetres), placement, placed));
        none.SetActive(false);

        guidance.progressBar = fill;
        guidance.scanning = scanning;
        guidance.noSurface = none;
        placement.TrackOnboarding = card;
    }

    /// <summary>
    /// The ruler along the top, over the sky, on a dark plate (the band names are white until lit), so the ground
    /// where the model goes stays in view; at its end the create control and the place-ahead control, which needs
    /// no aim, so the keyboard alone can put the model down. Both are inside the guidance, so once the model stands
    /// they stay away whatever the ruler says.
    /// </summary>
    private static void After(SceneObject track, MakeAppearOnPlaneCustomNewTrack placement, float aheadMetres,
        Action<MakeAppearOnPlaneCustomNewTrack> placed)
    {
        var top = new Vector2(0.5f, 0);
        var plate = UiKit.Placed(track, "After", top, new Vector2(0, Margin), new Vector2(RulerCardWidth, RulerCardHeight), top);
        UiKit.Fill(plate, RulerPlate, UiKit.CardRadius, shadow: true);
        var title = UiKit.TopLeft(plate, "Title", new Vector2(Pad, 28), new Vector2(RulerWidth, 44));
        UiKit.Text(title, ArOnboardingTexts.RulerTitle, TextStyle.Caption with { Color = Rgba.White, Bold = true });

        var ruler = UiKit.TopLeft(plate, "Ruler", new Vector2(Pad, 88), new Vector2(RulerWidth, 24));
        UiKit.Fill(ruler, Rgba.White.WithAlpha(0.22f), 12).RaycastTarget = false;
        var fill = UiKit.Stretched(ruler, "Fill");
        UiKit.Fill(fill, Rgba.White, 12).RaycastTarget = false;
        placement.RulerInside = ruler.Add(new Slider { Interactable = false, FillRect = fill.Require<RectTransform>() });

        string[] names = [ArOnboardingTexts.TooNear, ArOnboardingTexts.Good, ArOnboardingTexts.TooFar];
        float[] borders = [0, MakeAppearOnPlaneCustomNewTrack.NearBorder, MakeAppearOnPlaneCustomNewTrack.FarBorder, 1];
        var labels = new Label[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float from = borders[i] * RulerWidth, to = borders[i + 1] * RulerWidth;
            var band = UiKit.TopLeft(plate, "Band" + i, new Vector2(Pad + from, 128), new Vector2(to - from, 48));
            labels[i] = UiKit.Text(band, names[i], TextStyle.Caption with { Color = Rgba.White, Bold = true }, TextAlign.Center);
            labels[i].Wrap = false;
        }
        placement.TrackQualityNames = labels;
        placement.TrackQualityColors = BandColors;

        var create = PlateButton(plate, "Create", 1, ArOnboardingTexts.Create, PutDown(placement.CreateModel, placement, placed));
        create.SetActive(false);
        PlateButton(plate, "PlaceAhead", 0, ArOnboardingTexts.PlaceAhead, PutDown(() => placement.CreateModelAhead(aheadMetres), placement, placed),
            secondary: true);
        placement.CreateButton = create;
        placement.TrackAfter = plate;
        plate.SetActive(false);
    }

    /// <summary>A control at the plate's right end, <paramref name="fromRight"/> places in, its caption shrinking before it wraps.</summary>
    private static SceneObject PlateButton(SceneObject plate, string name, int fromRight, string caption, Action onClick, bool secondary = false)
    {
        float x = RulerCardWidth - Pad - CreateWidth - fromRight * (CreateWidth + ButtonGap);
        var obj = UiKit.TopLeft(plate, name, new Vector2(x, (RulerCardHeight - UiKit.ButtonHeight) / 2), new Vector2(CreateWidth, UiKit.ButtonHeight));
        var button = UiKit.Button(obj, caption, onClick, secondary);
        var label = obj.Find("Caption")!.Require<Label>();
        label.ShrinkBeforeWrap = true;
        // The outline and the caption of a secondary control are the primary colour, too dark to read on the plate.
        if (secondary && button.TargetGraphic is { } outline) outline.Color = label.Color = Rgba.White;
        return obj;
    }

    /// <summary>Puts the model down one way or the other, then hands on to what the scene does once it stands.</summary>
    private static Action PutDown(Action create, MakeAppearOnPlaneCustomNewTrack placement, Action<MakeAppearOnPlaneCustomNewTrack> placed) => () =>
    {
        create();
        placed(placement);
    };

    /// <summary>A row of the card stacking its own rows, as tall as they are.</summary>
    private static SceneObject Stack(SceneObject card, string name)
    {
        var row = UiKit.Row(card, name);
        row.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = 16 });
        return row;
    }
}
