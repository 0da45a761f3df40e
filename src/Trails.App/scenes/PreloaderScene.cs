/*
 * Builds the first screen's object tree and ties it to the Preloader component that drives it.
 * Compose makes the root, the camera backdrop and the Preloader first, because the window builders
 * take the Preloader's methods as button actions and the download window stores its live parts in
 * the Preloader's fields. The finished windows go into an array that is addressed by index, and
 * all but the opening one start hidden. Most windows share the card built by NoticeWindow, and
 * both status chips come from Chip.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Data;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;
using static Trails.App.Scenes.PreloaderTexts;

namespace Trails.App.Scenes;

/// <summary>
/// The first scene: the opening, confirmation, download, update, camera and location windows over
/// the background, the camera backdrop behind them and the location chip.
/// </summary>
public static class PreloaderScene
{
    /// <summary>
    /// Shared by the opening card and NoticeWindow's card, so the cards keep one width as the
    /// windows change.
    /// </summary>
    private const float CardWidth = 936;
    /// <summary>
    /// Used both to request the icon from the art book and to size its row in NoticeWindow, so the
    /// two sizes stay equal.
    /// </summary>
    private const int IconSize = 220;

    public static void Compose(Scene scene, AppConfig config, ArtBook art)
    {
        var root = UiKit.ScreenRoot(scene, SceneNames.Preloader, Orientation.Portrait);

        // Added to the root before the Windows layer, which keeps it behind the windows.
        var arCam = CameraBackdrop(root, art);
        var windowsRoot = UiKit.Stretched(root, "Windows");
        // Has to exist before any window is built. storeUrl is set right here because UpdateWindow
        // reads it back while building, to decide on its button.
        var preloader = root.Add(new Preloader { lite = config.Lite ? 1 : 0, storeUrl = config.StoreUrl });
        // The file names come from the catalog's route templates for this config, so they are
        // changed in the catalog and not here.
        root.Add(new GetTextFromFile
        {
            contentBaseUrl = config.ContentBaseUrl,
            txtNames = ContentFile.DownloadList(RouteCatalog.Templates(config).Select(r => r.textsFileName)),
        });

        // Built ahead of the array, so it is the first child under Windows although it stands
        // third in the array. Windows are picked by array index, so this child order does not
        // decide which one shows.
        var download = DownloadWindow(windowsRoot, preloader, art);
        // The position in this array is the window's number: 0 opening, 1 confirm, 2 download, 3
        // update, 4 camera, 5 location. The loop below and OpenWindow work with Preloader's index
        // constants, so a window moved or inserted here needs those constants changed too. The
        // lite edition gets the camera window as well; only its confirm text differs.
        preloader.windows =
        [
            OpeningWindow(windowsRoot, preloader, art),
            ConfirmWindow(windowsRoot, preloader, art, config.Lite ? ConfirmBodyLite : ConfirmBody),
            download,
            UpdateWindow(windowsRoot, preloader, art, root.Game.Services.App.Version),
            StepWindow(windowsRoot, "Camera", art.Icon("camera", IconSize, Palette.Primary), CameraTitle, CameraBody, CameraButton, preloader.PermissionToCamera),
            StepWindow(windowsRoot, "Location", art.Icon("location", IconSize, Palette.Primary), LocationTitle, LocationBody, LocationButton, preloader.PermissionToGPS),
        ];
        // The opening window is shown from the first frame, before the preloader's start opens it again.
        for (int i = 0; i < preloader.windows.Length; i++) preloader.windows[i].SetActive(i == Preloader.OpeningWindow);
        preloader.arCam = arCam;
        preloader.gps = Chip(root, "Gps", art.Icon("pin", 64, Palette.Primary), LocationChip);
        // Chip returns a visible object, so it is hidden here; CameraBackdrop hides its own result
        // before returning it.
        preloader.gps.SetActive(false);
        SaveProblemNotice.Build(root);
    }

    private static SceneObject OpeningWindow(SceneObject parent, Preloader preloader, ArtBook art)
    {
        var window = UiKit.Stretched(parent, "Opening");
        var hero = UiKit.TopBand(window, "Hero", 1100);
        UiKit.Picture(hero, art.Hero("eternal_flame"));

        // Vertical anchors count downwards, so 1 is the window's bottom edge and the offset of -48
        // lifts the card 48 above it.
        var card = UiKit.Card(UiKit.Placed(window, "Card", new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(CardWidth, 600)));
        UiKit.TextRow(card, "Title", AppTitle, TextStyle.ScreenTitle);
        UiKit.TextRow(card, "Subtitle", OpeningSubtitle, TextStyle.CardTitle with { Color = Palette.MemorialRed, Bold = false });
        UiKit.TextRow(card, "Text", OpeningBody, TextStyle.Secondary);
        UiKit.ButtonRow(card, "Next", OpeningButton, preloader.ConfirmAR);
        return window;
    }

    /// <summary>
    /// The body comes in as a parameter because Compose picks the wording by edition. The way back
    /// needs a lambda, since OpenWindow takes a window index while a button's action takes no
    /// argument.
    /// </summary>
    private static SceneObject ConfirmWindow(SceneObject parent, Preloader preloader, ArtBook art, string body)
    {
        var (window, card) = NoticeWindow(parent, "Confirm", art.Icon("route", IconSize, Palette.Primary), ConfirmTitle);
        UiKit.TextRow(card, "Text", body, TextStyle.Body);
        UiKit.TextRow(card, "Note", ConfirmNote, TextStyle.Caption with { Color = Palette.Warning.Darker(0.25f) });
        UiKit.ButtonRow(card, "Next", ConfirmButton, preloader.StartDownload);
        UiKit.ButtonRow(card, "Back", BackButton, () => preloader.OpenWindow(Preloader.OpeningWindow), secondary: true);
        return window;
    }

    /// <summary>
    /// Besides returning the window, fills the Preloader's percentText, loadBar,
    /// downloadNormalSign, downloadFailedSign and downloadFailedReason. Those fields are how the
    /// running download reaches the screen, so a row replaced here must be assigned again.
    /// </summary>
    private static SceneObject DownloadWindow(SceneObject parent, Preloader preloader, ArtBook art)
    {
        var (window, card) = NoticeWindow(parent, "Download", art.Icon("download", IconSize, Palette.Primary), DownloadTitle);
        preloader.percentText = UiKit.TextRow(card, "Percent", "%", TextStyle.ScreenTitle with { Color = Palette.Primary }, TextAlign.Top);

        var bar = UiKit.Row(card, "Bar", 36);
        // Track and fill both use 18, half the row's height of 36, so their shapes coincide;
        // change the three numbers together.
        UiKit.Fill(bar, UiKit.Track, 18).RaycastTarget = false;
        var fill = UiKit.Stretched(bar, "Fill");
        preloader.loadBar = UiKit.Fill(fill, Palette.Primary, 18);
        preloader.loadBar.RaycastTarget = false;
        preloader.loadBar.FillAmount = 0;

        var normal = UiKit.Row(card, "NormalSign");
        normal.Add(new LayoutGroup { Axis = LayoutAxis.Vertical });
        UiKit.TextRow(normal, "Text", DownloadNormal, TextStyle.Secondary, TextAlign.Top);
        preloader.downloadNormalSign = normal;

        // Icon, text, reason and retry button sit under one parent, so a single SetActive shows or
        // hides the whole failure notice. It starts hidden, leaving the normal sign visible.
        var failed = UiKit.Row(card, "FailedSign");
        failed.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = 32 });
        UiKit.IconRow(failed, "Icon", art.Icon("warning", 120, Palette.Wrong), 120);
        UiKit.TextRow(failed, "Text", DownloadFailed, TextStyle.Body with { Color = Palette.Wrong.Darker(0.2f) }, TextAlign.Top);
        // Starts empty because the wording depends on how the download failed.
        preloader.downloadFailedReason = UiKit.TextRow(failed, "Reason", "", TextStyle.Secondary, TextAlign.Top);
        // Retry runs AbortDownload, not StartDownload, so what follows a press is decided there.
        UiKit.ButtonRow(failed, "Retry", RetryButton, preloader.AbortDownload);
        failed.SetActive(false);
        preloader.downloadFailedSign = failed;
        return window;
    }

    private static SceneObject UpdateWindow(SceneObject parent, Preloader preloader, ArtBook art, string version)
    {
        var (window, card) = NoticeWindow(parent, "Update", art.Icon("update", IconSize, Palette.Warning), UpdateTitle);
        // A button that leads nowhere would look broken: without a store link the text says what to do instead.
        bool store = preloader.storeUrl.Length > 0;
        // The same flag picks the text and, below, the button, so the text that tells the visitor
        // to press the button never appears without it.
        UiKit.TextRow(card, "Text", store ? UpdateBody : UpdateBodyWithoutStore, TextStyle.Body);
        UiKit.TextRow(card, "Version", VersionLine(version), TextStyle.Caption, TextAlign.Top);
        if (store) UiKit.ButtonRow(card, "Store", UpdateButton, preloader.OpenStore);
        return window;
    }

    /// <summary>
    /// Serves both permission steps, which differ only in their arguments. The accept button is the
    /// only one on the card: there is no way back or past the step here.
    /// </summary>
    private static SceneObject StepWindow(SceneObject parent, string name, Sprite icon, string title, string body, string button, Action accept)
    {
        var (window, card) = NoticeWindow(parent, name, icon, title);
        UiKit.TextRow(card, "Text", body, TextStyle.Body);
        UiKit.ButtonRow(card, "Accept", button, accept);
        return window;
    }

    /// <summary>A window holding one centred card that opens with an icon and a title.</summary>
    private static (SceneObject Window, SceneObject Card) NoticeWindow(SceneObject parent, string name, Sprite icon, string title)
    {
        var window = UiKit.Stretched(parent, name);
        var card = UiKit.Card(UiKit.Placed(window, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, 800)));
        UiKit.IconRow(card, "Icon", icon, IconSize);
        // A title a little too wide for the card stays on one line, a bit smaller.
        UiKit.TextRow(card, "Title", title, TextStyle.Heading, TextAlign.Top).ShrinkBeforeWrap = true;
        return (window, card);
    }

    /// <summary>The camera step's view: a drawn street in place of the camera picture.</summary>
    private static SceneObject CameraBackdrop(SceneObject root, ArtBook art)
    {
        var cam = UiKit.Stretched(root, "ArCamera");
        UiKit.Picture(cam, art.Memorial("tank", 1200, 1500));
        // Laid after the picture and before the chip, so it darkens the street but not the chip.
        UiKit.Fill(UiKit.Stretched(cam, "Dim"), Palette.Backdrop).RaycastTarget = false;
        Chip(cam, "Chip", art.Icon("camera", 64, Palette.Primary), CameraChip);
        cam.SetActive(false);
        return cam;
    }

    private static SceneObject Chip(SceneObject parent, string name, Sprite icon, string text)
    {
        var chip = UiKit.Placed(parent, name, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(560, 104));
        UiKit.Fill(chip, Palette.Card, 52, shadow: true).RaycastTarget = false;
        UiKit.Picture(UiKit.Placed(chip, "Icon", new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(64, 64)), icon, fit: true);
        // The left inset of 112 clears the icon: its offset of 32, its width of 64 and a gap of
        // 16. With 32 on the right, 416 of the chip's 560 is left for text.
        UiKit.Text(UiKit.Stretched(chip, "Text", 112, 0, 32, 0), text, TextStyle.Caption with { Color = Palette.Text }, TextAlign.Left);
        return chip;
    }
}
