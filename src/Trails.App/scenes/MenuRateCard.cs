/*
 * Makes the prefab of the route rating card, whose build action assembles the form around a
 * RateController. Stars, Field and SendButton each create one row, in the order in which they are
 * called, and pass presses or their controls to that controller. The star and badge sprites are
 * drawn once, outside the build action, so the cards built from the prefab share them.
 */
using System.Numerics;
using Trails.App.Art;
using Trails.App.Profile;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Scenes;

/// <summary>The rating form the route page puts after its object cards: five stars, the review field and the send button.</summary>
public static class MenuRateCard
{
    public const string Title = "Оцените маршрут";
    public const string SendCaption = "Отправить отзыв";
    public const int StarCount = 5;
    public const float Height = 620;

    private const int StarSize = 112;
    private const int SendBadge = 96;

    public static Prefab Build(MenuSprites sprites)
    {
        var art = sprites.Art;
        // Index 0 is the outline and index 1 the filled star. New stars start with index 0, so the
        // order must stay as it is.
        Sprite[] starsSpr = [art.Icon("star_outline", StarSize, Palette.Gold), art.Icon("star", StarSize, Palette.Gold)];
        // Ordered as lock, play, check. The button is built with index 0, and the controller
        // receives the whole array to pick from.
        Sprite[] sendSpr =
        [
            art.Badge("lock", SendBadge, Palette.Disabled, Palette.DisabledText),
            art.Badge("play", SendBadge, Palette.Primary, Palette.Card),
            art.Badge("check", SendBadge, Palette.Right, Palette.Card),
        ];
        return new Prefab("RateCard", card =>
        {
            card.Add<RectTransform>().SizeDelta = new Vector2(1000, Height);
            // The form's rows stack, so a title or hint that takes more lines makes the card taller.
            UiKit.StackDown(card, Height, 48, 40, 48, 44, spacing: 28);
            UiKit.Fill(card, Palette.Card, UiKit.CardRadius, shadow: true);
            var form = card.Add<CanvasGroup>();
            UiKit.TextRow(card, "Title", Title, TextStyle.CardTitle);
            // Created before the rows, because their press handlers and fields need the controller
            // to exist.
            var controller = card.Add(new RateController { canv = form, starsSpr = starsSpr, sendBtnSpr = sendSpr });
            controller.stars = Stars(card, controller, starsSpr[0]);
            Field(card, controller);
            SendButton(card, controller, sendSpr[0]);
        });
    }

    private static Image[] Stars(SceneObject card, RateController controller, Sprite empty)
    {
        var row = UiKit.Row(card, "Stars", StarSize);
        var stars = new Image[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            // A copy for each pass. The handlers run after the loop, when the shared i is already
            // 5, so using i + 1 inside them would send 6 from every star; with the copy the third
            // star sends 3.
            int number = i + 1;
            // Stars are 136 apart, so the third starts at 272 and the five take 4 * 136 + 112 =
            // 656.
            var star = UiKit.Placed(row, $"Star{number}", new Vector2(0, 0), new Vector2(i * (StarSize + 24), 0), new Vector2(StarSize, StarSize), Vector2.Zero);
            stars[i] = UiKit.Picture(star, empty, fit: true);
            stars[i].RaycastTarget = true;
            star.Add(new Button { TargetGraphic = stars[i] }).OnClick.Add(() => controller.SetStar(number));
        }
        return stars;
    }

    private static void Field(SceneObject card, RateController controller)
    {
        var box = UiKit.Row(card, "Review");
        // The hint decides the field's height; the typed text lies over it in the same place.
        UiKit.StackDown(box, 160, 32, 24, 32, 24);
        var background = UiKit.Fill(box, Palette.Background, UiKit.ButtonRadius);
        var placeholder = UiKit.TextRow(box, "Placeholder", "", TextStyle.Secondary);
        // The insets repeat the box's padding of 32 and 24, so typed text starts exactly where the
        // hint does. Change the two together. Out of the layout, the text does not become a second
        // row under the hint.
        var text = UiKit.Text(UiKit.OutOfLayout(UiKit.Stretched(box, "Text", 32, 24, 32, 24)), "", TextStyle.Body);
        controller.placeholderText = placeholder;
        // The background is the target graphic, so the field is pressed by its whole box and not
        // just by its text.
        controller.rateText = box.Add(new InputField { TargetGraphic = background, TextLabel = text, Placeholder = placeholder });
    }

    private static void SendButton(SceneObject card, RateController controller, Sprite locked)
    {
        var control = UiKit.Row(card, "Send", 112);
        // The whole row takes the press, its caption included, not only the badge.
        UiKit.Fill(control, Rgba.Transparent);
        var icon = UiKit.Picture(UiKit.Placed(control, "Icon", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(SendBadge, SendBadge), new Vector2(0, 0.5f)), locked, fit: true);
        icon.RaycastTarget = true;
        // Starts 120 from the left, which is the badge's 96 and a gap of 24.
        UiKit.Text(UiKit.Stretched(control, "Caption", SendBadge + 24, 0, 0, 0), SendCaption, TextStyle.CardTitle with { Size = 40 }, TextAlign.Left);
        // The controller keeps the button as well as its press handler; the badge is the button's
        // graphic and starts as the lock.
        controller.sendBtn = control.Add(new Button { TargetGraphic = icon });
        controller.sendBtn.OnClick.Add(controller.Send);
    }
}
