/*
 * Builds the hidden registration window and gives its controls to the start controller. Build
 * fills one scrolling card with the texts, two avatars, two fields and the send button; Avatar and
 * Field create the repeated controls and attach their handlers. Choices, edits and sending all go
 * to the start controller, so no form state is kept here.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Profile;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>The registration screen: two avatars to choose from, the name and e-mail fields and the send button.</summary>
public static class MenuRegistration
{
    private const float AvatarSize = 280;
    /// <summary>
    /// Space above the scrolling page, which has no bar over it in this window.
    /// </summary>
    private const float TopMargin = 200;

    public const string Title = "Регистрация";
    public const string Body = "Выберите аватар и\u00A0представьтесь: имя появится на\u00A0дипломах, а\u00A0на\u00A0e-mail придут новости маршрутов.";
    public const string NameHint = "Ваше имя";
    public const string EmailHint = "Электронная почта";
    public const string Send = "Зарегистрироваться";

    /// <summary>Builds the hidden screen under <paramref name="parent"/> and wires it into <paramref name="start"/>.</summary>
    public static SceneObject Build(SceneObject parent, StartMenuController start, MenuSprites sprites)
    {
        var window = UiKit.Stretched(parent, "Registration");
        UiKit.Fill(window, Palette.Background);
        // Without a top bar the card would touch the window's edge.
        var (_, content) = UiKit.ScrollPage(window, "Page", TopMargin, 0, padding: 40, spacing: 32);
        var card = UiKit.CardRow(content, "Card", 56, 32);
        UiKit.TextRow(card, "Title", Title, TextStyle.ScreenTitle, TextAlign.Top);
        UiKit.TextRow(card, "Text", Body, TextStyle.Secondary, TextAlign.Top);

        var avatars = UiKit.DotsRow(card, "Avatars", AvatarSize, spacing: 64);
        // Index 0 is the male avatar and index 1 the female one. The pictures are looked up
        // through the controller's own constants, so each choice shows the sprite that belongs to
        // the gender it sets.
        start.avas =
        [
            Avatar(avatars, "Male", sprites.Avatars[StartMenuController.MaleAvatar], () => start.SetGender(PlayerStats.Male)),
            Avatar(avatars, "Female", sprites.Avatars[StartMenuController.FemaleAvatar], () => start.SetGender(PlayerStats.Female)),
        ];

        start.nameField = Field(card, "Name", NameHint, InputContent.Standard, start);
        start.emailField = Field(card, "Email", EmailHint, InputContent.Email, start);
        // Kept by the controller in addition to the press handler, so it can reach the button
        // itself while the form is being filled in.
        start.registrationBtn = UiKit.ButtonRow(card, "Send", Send, start.SendRegistration);

        start.registrationWindow = window;
        window.SetActive(false);
        return window;
    }

    /// <summary>A pressable avatar whose group's alpha shows whether it is the chosen one.</summary>
    private static CanvasGroup Avatar(SceneObject row, string name, Sprite picture, Action choose)
    {
        var obj = row.AddChild(name);
        obj.Add<RectTransform>().SizeDelta = new Vector2(AvatarSize, AvatarSize);
        // The transparent fill makes the full 280 by 280 square the press area, including parts
        // the fitted picture leaves empty.
        var button = obj.Add(new Button { TargetGraphic = UiKit.Fill(obj, Rgba.Transparent) });
        button.OnClick.Add(choose);
        UiKit.Picture(UiKit.Stretched(obj, "Picture"), picture, fit: true);
        // The group sits on the avatar's root, so one alpha value covers the picture under it. No
        // alpha is set here; that is left to the holder of the returned group.
        return obj.Add<CanvasGroup>();
    }

    /// <summary>
    /// Creates a text field and reports each edit to the controller. The new text is dropped from
    /// the call, so the same handler serves both fields and has to read what it needs from the
    /// stored ones.
    /// </summary>
    private static InputField Field(SceneObject card, string name, string hint, InputContent content, StartMenuController start)
    {
        var field = UiKit.Field(card, name, hint, content);
        field.OnValueChanged.Add(_ => start.OnRegistrationDataChanged());
        return field;
    }
}
