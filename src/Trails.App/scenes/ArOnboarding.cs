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
    /// <summary>
    /// The phone held low and tilted to the ground: the ruler's good band then starts in the top third of the view,
    /// which a game's question card leaves in sight, and runs down to the ruler itself.
    /// </summary>
    public static readonly Vector3 EyeAt = new(0, 0.8f, 0);
    public const float EyePitchDegrees = 32;
    public const float FieldOfView = 45;

    private const float Margin = 48;
    private const float StartCardWidth = 1100;
    private const float ScanCardWidth = 1100;
    private const float RulerCardWidth = 1500;
    private const float RulerCardHeight = 208;
    private const float RulerWidth = 860;
    private const float CreateWidth = 520;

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
        ArCamera(ar);
        var placement = Placement(ar, silhouette, model);
        // Asleep until the guidance shows: the placement and its silhouette then wake with the camera there to face.
        ar.SetActive(false);
        controller.startOnboard = StartPanel(ui, startTitle, controller);
        var track = UiKit.Stretched(ui, "Track");
        Search(track, placement, aheadMetres, placed);
        After(track, placement, placed);
        controller.trackOnboard = track;
        controller.arCamera = ar;
        return [ui, ar];
    }

    private static MakeAppearOnPlaneCustomNewTrack Placement(SceneObject ar, Prefab silhouette, Prefab model)
    {
        var obj = ar.AddChild("Placement");
        var placement = obj.Add(new MakeAppearOnPlaneCustomNewTrack { Siluet = silhouette, ObjectToCreate = model });
        obj.Add(new TrackedSurfaceInputs { Silhouette = placement });
        return placement;
    }

    private static void ArCamera(SceneObject ar)
    {
        var obj = ar.AddChild("Camera");
        obj.Add(new Camera { FieldOfView = FieldOfView, Near = 0.05f, Far = 80, BackdropPicture = Street.Value });
        obj.Add<PointerSurfaceFeed>();
        float pitch = EyePitchDegrees * MathF.PI / 180;
        obj.Transform.Position = EyeAt;
        obj.Transform.Rotation = Transform.LookRotation(new Vector3(0, -MathF.Sin(pitch), -MathF.Cos(pitch)), Vector3.UnitY);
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
        UiKit.ButtonRow(none, "PlaceAhead", ArOnboardingTexts.PlaceAhead, () =>
        {
            placement.CreateModelAhead(aheadMetres);
            placed(placement);
        });
        none.SetActive(false);

        guidance.progressBar = fill;
        guidance.scanning = scanning;
        guidance.noSurface = none;
        placement.TrackOnboarding = card;
    }

    /// <summary>
    /// The ruler along the bottom on a dark plate (the band names are white until lit), and the create control at
    /// its end, inside the guidance, so once the model stands the control stays away whatever the ruler says.
    /// </summary>
    private static void After(SceneObject track, MakeAppearOnPlaneCustomNewTrack placement, Action<MakeAppearOnPlaneCustomNewTrack> placed)
    {
        var bottom = new Vector2(0.5f, 1);
        var plate = UiKit.Placed(track, "After", bottom, new Vector2(0, -Margin), new Vector2(RulerCardWidth, RulerCardHeight), bottom);
        UiKit.Fill(plate, RulerPlate, UiKit.CardRadius, shadow: true);
        var title = UiKit.TopLeft(plate, "Title", new Vector2(40, 28), new Vector2(RulerWidth, 44));
        UiKit.Text(title, ArOnboardingTexts.RulerTitle, TextStyle.Caption with { Color = Rgba.White, Bold = true });

        var ruler = UiKit.TopLeft(plate, "Ruler", new Vector2(40, 88), new Vector2(RulerWidth, 24));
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
            var band = UiKit.TopLeft(plate, "Band" + i, new Vector2(40 + from, 128), new Vector2(to - from, 48));
            labels[i] = UiKit.Text(band, names[i], TextStyle.Caption with { Color = Rgba.White, Bold = true }, TextAlign.Center);
            labels[i].Wrap = false;
        }
        placement.TrackQualityNames = labels;
        placement.TrackQualityColors = BandColors;

        var create = UiKit.TopLeft(plate, "Create", new Vector2(RulerCardWidth - 40 - CreateWidth, (RulerCardHeight - UiKit.ButtonHeight) / 2),
            new Vector2(CreateWidth, UiKit.ButtonHeight));
        UiKit.Button(create, ArOnboardingTexts.Create, () =>
        {
            placement.CreateModel();
            placed(placement);
        });
        create.SetActive(false);
        placement.CreateButton = create;
        placement.TrackAfter = plate;
        plate.SetActive(false);
    }

    /// <summary>A row of the card stacking its own rows, as tall as they are.</summary>
    private static SceneObject Stack(SceneObject card, string name)
    {
        var row = UiKit.Row(card, name);
        row.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = 16 });
        return row;
    }
}
