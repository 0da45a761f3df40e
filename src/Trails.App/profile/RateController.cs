using Trails.App.Guide;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Profile;

/// <summary>
/// The rating form at the end of a route's page: star buttons, a review field and a send button. A
/// route can be rated once, after it was completed; the form reads that state from the open route
/// every time it is set up, so only the chosen star count lives here.
/// </summary>
public sealed class RateController : Component
{
    public const string AskForReview = "Напишите, пожалуйста, свой отзыв об этом маршруте.";
    public const string CompleteFirst = "Чтобы оставить отзыв необходимо полностью пройти маршрут.";

    public InputField? rateText;

    /// <summary>The field's placeholder, which doubles as the form's status line.</summary>
    public Label? placeholderText;

    public Image[] stars = [];

    /// <summary>An empty star, a filled star.</summary>
    public Sprite[] starsSpr = [];

    public Button? sendBtn;

    /// <summary>The send button before rating is allowed, while it is allowed, and after the review went out.</summary>
    public Sprite[] sendBtnSpr = [];

    public CanvasGroup? canv;
    public MenuController? menu;
    public int numberOfStars;

    protected override void OnCreate() => menu = TryFind<MenuController>();

    public void CheckRate()
    {
        menu = TryFind<MenuController>();
        if (menu?.route is not { } route) return;
        if (route.canRate) SetState(AskForReview, true, 1);
        else SetState(CompleteFirst, false, 0);
        if (route.rateSended) SetState("", false, 2);
    }

    /// <summary>Fills the first <paramref name="number"/> stars; the star buttons pass 1 up to the count of stars.</summary>
    public void SetStar(int number)
    {
        for (int i = 0; i < stars.Length; i++)
            if (starsSpr.Length >= 2) stars[i].Sprite = starsSpr[i < number ? 1 : 0];
        numberOfStars = number;
    }

    /// <summary>Sends the review; the points, the notice and the stored flags follow at once, without the server's answer.</summary>
    public void Send()
    {
        if (menu?.route is not { } route) return;
        route.canRate = false;
        route.rateSended = true;
        menu.server?.SendRate(numberOfStars, rateText?.Text ?? "");
        menu.OnRateSended();
        menu.message?.AfterRateSend();
        var prefs = Services.Preferences;
        prefs.SetInt(RouteKeys.RateSended(route.routeName), 1);
        prefs.SetInt(RouteKeys.CanRate(route.routeName), 2);
        if (rateText != null) rateText.Text = "";
        CheckRate();
    }

    private void SetState(string placeholder, bool open, int sprite)
    {
        if (placeholderText != null) placeholderText.Text = placeholder;
        if (sendBtn != null)
        {
            sendBtn.Interactable = open;
            if (sendBtn.TargetGraphic is Image image && sprite < sendBtnSpr.Length) image.Sprite = sendBtnSpr[sprite];
        }
        if (canv != null) canv.Interactable = open;
    }
}
