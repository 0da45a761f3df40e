/*
 * Builds two hidden overlays under one root: the enlarged diploma, handed to the
 * FixScoreController, and the "saved" mark, handed to PlayerStats. The mark is added to the root
 * after the zoom panel, and that order puts it on top.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Profile;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// A diploma enlarged over everything below it, and the "saved" mark, which sits above the zoom and
/// the diploma screen so a save from either is seen at once.
/// </summary>
public static class MenuDiplomaZoom
{
    private const float Width = 1040;

    public static void Build(SceneObject root, FixScoreController fix, PlayerStats player)
    {
        var panel = UiKit.Stretched(root, "DiplomaZoom");
        UiKit.Fill(panel, Palette.Text.WithAlpha(0.88f));
        var picture = UiKit.Placed(panel, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0, -80),
            new Vector2(Width, Width * Diplomas.Height / Diplomas.Width));
        // Takes no touches itself, leaving them to the panel behind it.
        fix.diplomZoomPanel = picture.Add(new RawImage { RaycastTarget = false });
        var close = UiKit.Placed(panel, "Close", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(640, UiKit.ButtonHeight), new Vector2(0.5f, 1));
        UiKit.Button(close, MenuTexts.CloseZoom, () => panel.SetActive(false));
        // Back does the same as the close button: it hides the panel and keeps it for the next
        // zoom.
        panel.Add<BackAction>().OnBack.Add(() => panel.SetActive(false));
        fix.zoomPanel = panel;
        panel.SetActive(false);

        // A sibling of the panel, not its child, so it can show while the zoom is closed.
        var saved = UiKit.Placed(root, "Saved", new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(720, 104), new Vector2(0.5f, 1));
        UiKit.Fill(saved, Palette.Right, 52, shadow: true).RaycastTarget = false;
        UiKit.Text(UiKit.Stretched(saved, "Text", 32, 0, 32, 0), MenuTexts.DiplomaSaved, TextStyle.Caption with { Color = Palette.Card, Bold = true }, TextAlign.Center);
        saved.SetActive(false);
        player.photoOkSign = saved;
    }
}
