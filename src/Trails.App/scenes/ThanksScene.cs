using Trails.App.Art;
using Trails.App.Server;
using Trails.Engine.Core;
using Trails.Engine.Scenes;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>
/// The thank-you screen the menu opens once every route is completed: the thanks and the museum's contacts
/// as the published sheet words them today (the screen's own thanks until it does, or when it cannot be
/// read), and a phone field to be called back about a guided tour.
/// </summary>
public static class ThanksScene
{
    /// <summary>The sheet's table of the screen's texts: row 2 under a row of headings, the thanks in A, the contacts in B.</summary>
    public const string TableName = "Спасибо";
    public const string Row = "2";
    public static readonly string[] Columns = ["A", "B"];

    public const string CallbackPath = "/callback";
    private const int PhoneLimit = 32;
    private const float HeroHeight = 520;

    public static void Compose(Scene scene, AppConfig config, ArtBook art)
    {
        var root = UiKit.ScreenRoot(scene, SceneNames.Thanks, Orientation.Portrait);
        var sprites = new MenuSprites(art);
        Action toMenu = () => root.Game.Scenes.Load(SceneNames.Menu);
        MenuChrome.TopBar(root, sprites, ThanksSceneTexts.Title, toMenu);
        var (_, content) = MenuChrome.Page(root, padding: 40, spacing: 32);

        var hero = UiKit.Row(content, "Hero", HeroHeight);
        UiKit.Picture(hero, art.Memorial("victory_stele", 1000, (int)HeroHeight, SkyTime.Evening), radius: UiKit.CardRadius);

        var thanks = UiKit.CardRow(content, "Thanks", 48, 24);
        UiKit.TextRow(thanks, "Title", ThanksSceneTexts.Heading, TextStyle.Heading).ShrinkBeforeWrap = true;
        var text = UiKit.TextRow(thanks, "Text", ThanksSceneTexts.Thanks, TextStyle.Body);
        var contacts = UiKit.TextRow(thanks, "Contacts", ThanksSceneTexts.Contacts, TextStyle.Body with { Color = Palette.Primary });
        var sheet = root.Add(new GetStringFromSheet
        {
            sheetId = config.ThanksSheetId,
            tableName = TableName,
            row = Row,
            // Without a sheet there is nothing to ask for: the screen keeps its own words.
            columns = config.ThanksSheetId.Length > 0 ? [.. Columns] : [],
        });
        root.Add(new SheetTexts { sheet = sheet, labels = [text, contacts] });

        CallBack(content, root.Add(new RequestController { url = config.RegistrationBaseUrl.TrimEnd('/') + CallbackPath }));
        MenuChrome.Spacer(content, UiKit.ButtonHeight + 80);
        MenuChrome.FloatingButton(root, "ToMenu", ThanksSceneTexts.ToMenu, toMenu);
    }

    /// <summary>The call-back card: the phone field and its button until the server takes the number, then the thanks for it.</summary>
    private static void CallBack(SceneObject content, RequestController request)
    {
        var card = UiKit.CardRow(content, "Call", 48, 24);
        UiKit.TextRow(card, "Title", ThanksSceneTexts.CallTitle, TextStyle.CardTitle);
        UiKit.TextRow(card, "Text", ThanksSceneTexts.CallText, TextStyle.Secondary);
        var form = UiKit.Row(card, "Form");
        form.Add(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = 24 });
        form.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var field = UiKit.Field(form, "Phone", ThanksSceneTexts.PhoneHint, InputContent.Phone);
        field.CharacterLimit = PhoneLimit;
        Button? send = null;
        send = UiKit.ButtonRow(form, "Send", ThanksSceneTexts.Send, () =>
        {
            request.Phone = field.Text.Trim();
            request.SendRequest();
            if (request.Phone.Length == 0) return;
            // One request a visit: a second press while it is under way would post the number twice.
            send!.Interactable = false;
            field.Interactable = false;
        });
        send.Interactable = false;
        field.OnValueChanged.Add(typed => send.Interactable = typed.Trim().Length > 0);
        UiKit.TextRow(form, "Note", ThanksSceneTexts.PhoneNote, TextStyle.Caption);
        var failed = UiKit.TextRow(form, "Failed", ThanksSceneTexts.Failed, TextStyle.Body with { Color = Palette.Wrong }).Owner;
        failed.SetActive(false);
        var sent = UiKit.TextRow(card, "Sent", ThanksSceneTexts.Sent, TextStyle.Body with { Color = Palette.Right.Darker(0.2f) }).Owner;
        sent.SetActive(false);
        request.OnSended.Add(() =>
        {
            // Only a number the server took is promised a call; a refused or lost one may be corrected and sent again.
            failed.SetActive(!request.Succeeded);
            send.Interactable = field.Interactable = !request.Succeeded;
            form.SetActive(!request.Succeeded);
            sent.SetActive(request.Succeeded);
        });
    }
}
