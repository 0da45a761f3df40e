using System.Numerics;
using SkiaSharp;
using Trails.App.Art;
using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The app's own share dialog: a card over the dimmed menu with the shared picture, its text and its
/// link, and the ways to pass them on. It shows whatever share the desktop share sheet holds open;
/// picking a way counts as shared, closing as not shared. Without a desktop share sheet it never shows.
/// </summary>
public sealed class MenuShareDialog : Component
{
    public const float PictureHeight = 500;

    public DesktopShareSheet? sheet;
    public SceneObject? window;
    public Image? picture;
    public Label? text;
    public Label? link;

    private ShareRequest? _shown;
    private int _pictures;

    /// <summary>
    /// Adds the dialog over everything before it under the root. It sits on an always-active holder
    /// without graphics, so it keeps watching the sheet while its window is hidden.
    /// </summary>
    public static MenuShareDialog Build(SceneObject root)
    {
        var holder = UiKit.Stretched(root, "Share");
        var dialog = holder.Add(new MenuShareDialog { sheet = root.Game.Services.Share as DesktopShareSheet });
        var window = UiKit.Stretched(holder, "Dialog");
        UiKit.Fill(window, Palette.Backdrop);
        var card = UiKit.Card(UiKit.Placed(window, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1200)), 48, 24);
        UiKit.TextRow(card, "Title", MenuShareTexts.Title, TextStyle.Heading, TextAlign.Top);
        dialog.picture = UiKit.Row(card, "Picture", PictureHeight).Add(new Image { PreserveAspect = true, CornerRadius = 24, RaycastTarget = false });
        dialog.text = UiKit.TextRow(card, "Text", "", TextStyle.Body);
        dialog.link = UiKit.TextRow(card, "Link", "", TextStyle.Caption with { Color = Palette.Primary });
        UiKit.ButtonRow(card, "Folder", MenuShareTexts.OpenFolder, dialog.OpenFolder);
        UiKit.ButtonRow(card, "Copy", MenuShareTexts.CopyText, dialog.CopyText);
        UiKit.ButtonRow(card, "Mail", MenuShareTexts.MailDraft, dialog.OpenMailDraft);
        UiKit.ButtonRow(card, "Close", MenuShareTexts.Close, dialog.Close, secondary: true);
        window.Add<BackAction>().OnBack.Add(dialog.Close);
        dialog.window = window;
        window.SetActive(false);
        return dialog;
    }

    public void OpenFolder() => Pick(s => s.OpenFolder());

    public void CopyText() => Pick(s => s.CopyToClipboard());

    public void OpenMailDraft() => Pick(s => s.OpenMailDraft());

    public void Close() => Pick(s => s.Complete(ShareResult.Dismissed));

    protected override void OnUpdate()
    {
        var current = sheet?.Current;
        if (!ReferenceEquals(current, _shown)) Show(current);
    }

    private void Pick(Action<DesktopShareSheet> way)
    {
        if (sheet == null) return;
        way(sheet);
        Show(sheet.Current);
    }

    private void Show(ShareRequest? share)
    {
        _shown = share;
        window?.SetActive(share != null);
        if (share == null) return;
        if (text != null) text.Text = share.Text;
        if (link != null)
        {
            link.Text = share.Url;
            link.Owner.SetActive(share.Url.Length > 0);
        }
        if (picture != null)
        {
            picture.Sprite = PictureOf(share);
            picture.Owner.SetActive(picture.Sprite != null);
        }
    }

    /// <summary>The shared file as a sprite; every share gets a new key, as the file keeps its name while its picture changes.</summary>
    private Sprite? PictureOf(ShareRequest share)
    {
        var bytes = Services.Files.ReadCacheBytes(Path.GetFileName(share.FilePath));
        if (bytes == null) return null;
        using var codec = SKCodec.Create(new MemoryStream(bytes));
        if (codec == null) return null;
        return new Sprite($"shared-{++_pictures}", codec.Info.Width, codec.Info.Height, () => bytes);
    }
}
