/*
 * Builds the about window, a scrolling page that returns to the main window, and the how-to-play
 * notice, which closes by hiding itself and so needs no hub.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Guide;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>Window 2 (about the app) and window 4 (how to play, opened over the others).</summary>
public static class MenuInfoWindows
{
    public static SceneObject About(SceneObject windows, MenuController hub, MenuSprites sprites, string version)
    {
        var window = UiKit.Stretched(windows, "About");
        MenuChrome.TopBar(window, sprites, MenuTexts.AboutTitle, () => hub.OpenWindow(MenuController.MainWindow));
        var (view, content) = MenuChrome.Page(window, padding: 40, spacing: 32);
        var hero = UiKit.Row(content, "Hero", 625);
        UiKit.Picture(hero, sprites.Art.Photo("eternal_flame"), radius: UiKit.CardRadius);
        var card = UiKit.CardRow(content, "Card", 56, 24);
        UiKit.TextRow(card, "Title", PreloaderTexts.AppTitle, TextStyle.Heading);
        UiKit.TextRow(card, "Text", MenuTexts.AboutBody, TextStyle.Body);
        UiKit.TextRow(card, "Version", PreloaderTexts.VersionLine(version), TextStyle.Caption);
        // Added behind the views already registered, so its index depends on which windows were
        // built before it.
        hub.scrolls = [.. hub.scrolls, view];
        return window;
    }

    public static SceneObject HowToPlay(SceneObject windows, MenuSprites sprites)
    {
        var (window, _, _) = MenuChrome.Notice(windows, "HowTo", sprites.Icon("help", Palette.Primary, 180), MenuTexts.HowToTitle,
            MenuTexts.HowToBody, MenuTexts.Understood);
        // Notice centres its text, which suits a short message; this longer body is set to the
        // left. The path relies on the names "Card" and "Text" given there.
        window.Find("Card/Text")!.Require<Label>().Alignment = TextAlign.TopLeft;
        return window;
    }
}
