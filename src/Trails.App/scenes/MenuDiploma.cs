/*
 * Builds the diploma screen and the card templates for the diploma gallery. Build makes one
 * template per route of the controller's menu and hands the templates, the gallery's parent and
 * two pages to the FixScoreController, the state these parts share. The Award and Rename pages
 * reach each other through that controller's OpenWindow with the page constants. Build reads
 * fix.menu, player.diplomsScroll and player.diplomsWindow while it runs, so they have to be set
 * before the call. Winner stands apart and stores its notice in the menu hub.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Data;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The diploma screen: one diploma template per route, the congratulation page with the diploma just
/// awarded, the rename page, and the winner's notice of the all-routes reward.
/// </summary>
public static class MenuDiploma
{
    /// <summary>
    /// The page numbers are positions in fixScoreWindows, so they change together with the array in
    /// Build.
    /// </summary>
    public const int AwardPage = 0;
    public const int RenamePage = 1;

    public const float CardWidth = 900;
    /// <summary>
    /// Multiplying by the float CardWidth first keeps the whole expression in float; a whole-number
    /// Height / Width worked out on its own would lose its fraction.
    /// </summary>
    public const float PictureHeight = CardWidth * Diplomas.Height / Diplomas.Width;
    public const float ControlsHeight = 120;
    /// <summary>
    /// Template pins the picture to the top and the controls to the bottom, so the 24 is the gap
    /// left between them.
    /// </summary>
    public const float CardHeight = PictureHeight + 24 + ControlsHeight;
    private const float SideButtonWidth = 270;

    /// <summary>Builds the hidden screen under <paramref name="root"/> and configures <paramref name="fix"/> with it and the templates.</summary>
    public static void Build(SceneObject root, FixScoreController fix, PlayerStats player, AppConfig config)
    {
        string[] titles = RouteCatalog.Titles();
        var routes = fix.menu?.routes ?? [];
        // Titles are matched to routes by position, and a route past the end of the list gets an
        // empty title: with 3 titles, the route at index 3 has "". Without a menu there are no
        // routes and both arrays are empty.
        fix.diploms = routes.Select((r, i) => Template(r.routeName, i, i < titles.Length ? titles[i] : "", config.StoreUrl)).ToArray();
        // Same order and length as diploms, so index i holds the route name of template i.
        fix.diplomsPrefs = Array.ConvertAll(routes, r => r.routeName);
        fix.diplomParent = player.diplomsScroll?.Content?.Owner;
        // The watcher goes on the profile window, not on the empty card it switches, so hiding the
        // card does not take the watcher with it.
        if (fix.diplomParent?.ChildNamed("Empty") is { } empty)
            player.diplomsWindow?.Add(new MenuDiplomaEmptyState { empty = empty, fix = fix });

        var screen = UiKit.Stretched(root, "Diploma");
        UiKit.Fill(screen, Palette.Background);
        // The order has to follow AwardPage = 0 and RenamePage = 1, the numbers the pages' buttons
        // pass to OpenWindow.
        fix.fixScoreWindows = [Award(screen, fix), Rename(screen, fix)];
        fix.fixScoreMenu = screen;
        screen.SetActive(false);
    }

    /// <summary>The notice shown with the all-routes reward, over the award notices.</summary>
    public static void Winner(SceneObject notices, MenuController hub, MenuSprites sprites) =>
        hub.congratulationsWindow = MenuChrome.Notice(notices, "Winner", sprites.Icon("trophy", Palette.Gold, 180),
            MenuTexts.WinnerTitle, MenuTexts.WinnerBody, MenuTexts.Close).Window;

    /// <summary>A diploma card: the picture, which enlarges on a tap, and under it the points with the save and share buttons.</summary>
    private static Prefab Template(string routeName, int index, string title, string storeUrl) => new("Diploma", root =>
    {
        root.Add<RectTransform>().SizeDelta = new Vector2(CardWidth, CardHeight);
        root.Add(new LayoutElement { PreferredWidth = CardWidth, PreferredHeight = CardHeight });
        // Created inside the builder, so each run of it makes its own picture and controller
        // instead of sharing one between cards.
        var picture = new DiplomaPicture(index, title);
        var diploma = root.Add(new DiplomController
        {
            routeName = routeName,
            picture = picture,
            shareText = MenuTexts.DiplomaShareText(title),
            shareUrl = storeUrl,
        });
        var pictureObj = UiKit.Placed(root, "Picture", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(CardWidth, PictureHeight), new Vector2(0.5f, 0));
        diploma.img = pictureObj.Add(new RawImage { Frames = picture.Texture });
        pictureObj.Add(new Button { TargetGraphic = diploma.img }).OnClick.Add(diploma.Zoom);

        var controls = UiKit.Placed(root, "Controls", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(CardWidth, ControlsHeight), new Vector2(0.5f, 1));
        // The right inset of 580 clears both buttons: Share covers 0 to 270 from the right edge,
        // Save 294 to 564, and 16 stay free. The score is left with 900 - 8 - 580 = 312.
        diploma.scoreText = UiKit.Text(UiKit.Stretched(controls, "Score", 8, 0, 2 * SideButtonWidth + 40, 0), "", TextStyle.Caption with { Color = Palette.Text }, TextAlign.Left);
        Side(controls, "Save", MenuTexts.SaveDiploma, SideButtonWidth + 24, diploma.Download);
        Side(controls, "Share", MenuTexts.ShareDiploma, 0, diploma.Share);
    });

    /// <summary>
    /// Puts a button fromRight units in from the right edge; the value is negated because anchor
    /// and pivot both lie on that edge.
    /// </summary>
    private static void Side(SceneObject controls, string name, string caption, float fromRight, Action click)
    {
        var obj = UiKit.Placed(controls, name, new Vector2(1, 0.5f), new Vector2(-fromRight, 0), new Vector2(SideButtonWidth, ControlsHeight), new Vector2(1, 0.5f));
        UiKit.Button(obj, caption, click, secondary: true).Owner.Require<Image>().Shadow = false;
        // Finds the label by the child name "Caption" that UiKit.Button gives it, and lets a long
        // caption shrink to the 270 width before it wraps.
        obj.Find("Caption")!.Require<Label>().ShrinkBeforeWrap = true;
    }

    /// <summary>Page 0: the congratulation, the diploma just awarded, the two fixed sentences and the ways on.</summary>
    private static SceneObject Award(SceneObject screen, FixScoreController fix)
    {
        var page = UiKit.Stretched(screen, "Award");
        var (_, content) = UiKit.ScrollPage(page, "Page", 72, 0, padding: 40, spacing: 28);
        UiKit.TextRow(content, "Title", MenuTexts.CongratulationsTitle, TextStyle.ScreenTitle with { Size = 72 }, TextAlign.Top);
        var holder = UiKit.Row(content, "Awarded", CardHeight);
        // The slot keeps the card's exact size in the middle of the row, whatever width the page
        // gives the row.
        fix.awardedParent = UiKit.Placed(holder, "Slot", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(CardWidth, CardHeight), new Vector2(0.5f, 0));
        fix.currentRoute = UiKit.TextRow(content, "Route", "", TextStyle.Body, TextAlign.Top);
        fix.currentName = UiKit.TextRow(content, "Name", "", TextStyle.CardTitle, TextAlign.Top);
        UiKit.ButtonRow(content, "Rename", MenuTexts.ChangeName, () => fix.OpenWindow(RenamePage), secondary: true);
        UiKit.ButtonRow(content, "Done", MenuTexts.ToDiplomas, fix.OnEndFixScore);
        return page;
    }

    /// <summary>Page 1: the new name, with the stored one as the field's hint.</summary>
    private static SceneObject Rename(SceneObject screen, FixScoreController fix)
    {
        var page = UiKit.Stretched(screen, "Rename");
        UiKit.Fill(page, Palette.Backdrop);
        var card = UiKit.Card(UiKit.Placed(page, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 600)), 56, 28);
        UiKit.TextRow(card, "Title", MenuTexts.RenameTitle, TextStyle.Heading, TextAlign.Top);
        UiKit.TextRow(card, "Text", MenuTexts.RenameBody, TextStyle.Secondary, TextAlign.Top);
        fix.playerNewName = UiKit.Field(card, "Field", MenuTexts.NewNameHint);
        fix.namePlaceholder = fix.playerNewName.Placeholder;
        // The name is changed before the page switch, so the award page opens after the change;
        // Cancel makes the same switch without calling ChangeName.
        UiKit.ButtonRow(card, "Save", MenuTexts.SaveName, () =>
        {
            fix.ChangeName();
            fix.OpenWindow(AwardPage);
        });
        UiKit.ButtonRow(card, "Cancel", MenuTexts.Cancel, () => fix.OpenWindow(AwardPage), secondary: true);
        return page;
    }
}
