/*
 * Checks the route's rating form from locked to open to sent. The stored canRate value drives it:
 * absent keeps the form closed, 1 opens it, and sending sets 2, which survives a menu reload. Some
 * tests call the form directly; others tap the screen, and those first need PushRate and a frame
 * so that the form is scrolled into view and laid out.
 */
using Trails.App.Profile;
using Trails.App.Tests.Menu;
using Trails.Engine.UI;

namespace Trails.App.Tests.Quest;

public sealed class RateTests
{
    [Fact]
    public void A_route_never_completed_keeps_the_form_closed()
    {
        var q = new QuestHost();
        var form = q.RateCard();

        Assert.Equal(RateController.CompleteFirst, form.placeholderText!.Text);
        Assert.False(form.sendBtn!.Interactable);
        Assert.False(form.canv!.Interactable);
        // The badge sprite follows the state: index 0 while closed, index 2 once sent.
        Assert.Same(form.sendBtnSpr[0], ((Image)form.sendBtn.TargetGraphic!).Sprite);
    }

    [Fact]
    public void A_press_on_the_send_caption_sends_as_the_badge_does()
    {
        var q = new QuestHost(p =>
        {
            p.SetInt("1complete", 7);
            p.SetInt("1routeComplete", 1);
            p.SetInt("1canRate", 1);
        });
        // The scroll must come before the step, because the rectangle read below is only useful
        // once the form has been laid out in its final place.
        q.Menu.Messages.PushRate();
        q.Menu.Host.Step();
        var form = q.RateCard();
        form.SetStar(4);
        var row = form.sendBtn!.Owner.Require<RectTransform>().Rect;

        // the middle of the row is its caption, well right of the badge
        q.Menu.Host.TapAt(new System.Numerics.Vector2(row.X + row.Width * 0.6f, row.Center.Y));
        // Exactly one post means the caption and the badge do not both send for a single press.
        Assert.Single(q.Menu.Host.Http.Posts, post => post.Url.EndsWith("/review"));
    }

    [Fact]
    public void A_review_of_four_stars_earns_its_points_once_and_the_form_stays_sent_after_a_reload()
    {
        var q = new QuestHost(p =>
        {
            p.SetInt("1complete", 7);
            p.SetInt("1routeComplete", 1);
            p.SetInt("1canRate", 1);
            // A score of 10 makes the review's credit visible as an addition: 10 + 3 = 13.
            p.SetInt("1score", 10);
        });
        var form = q.RateCard();
        Assert.True(form.sendBtn!.Interactable);

        form.SetStar(4);
        form.rateText!.Text = "Хороший маршрут";
        form.Send();
        q.Menu.Host.Step();

        // Four stars fill the first four images with sprite 1 and leave the fifth on sprite 0.
        Sprite[] filled = [.. Enumerable.Repeat(form.starsSpr[1], 4), form.starsSpr[0]];
        Assert.Equal(filled, form.stars.Select(s => s.Sprite));
        Assert.Equal(13, q.Prefs.GetInt("1score"));
        Assert.Equal("13", q.Hub.scoreText!.Text);
        // Sending leaves the route page for the main window, with the points notice lying over it.
        Assert.Equal(["Main"], q.Menu.ShownWindows());
        Assert.True(q.Menu.Host.IsShown(MenuHost.Notices + "/Points"));
        var review = Assert.Single(q.Menu.Host.Http.Posts, post => post.Url.EndsWith("/review"));
        Assert.Contains(new KeyValuePair<string, string>("stars", "4"), review.Fields);
        Assert.Contains(new KeyValuePair<string, string>("text", "Хороший маршрут"), review.Fields);
        Assert.Equal(2, q.Prefs.GetInt("1canRate"));
        Assert.Equal(1, q.Prefs.GetInt("1rateSended"));

        // The reload builds a new form from the store alone, so what follows depends on the saved
        // keys and not on the old form's fields.
        q.Menu.Host.Game.Scenes.Load("Menu");
        q.Menu.Host.Step(2);

        var reloaded = q.RateCard();
        Assert.Equal("", reloaded.placeholderText!.Text);
        Assert.Equal("", reloaded.rateText!.Text);
        Assert.False(reloaded.sendBtn!.Interactable);
        Assert.False(reloaded.canv!.Interactable);
        Assert.Same(reloaded.sendBtnSpr[2], ((Image)reloaded.sendBtn.TargetGraphic!).Sprite);
        // Still 13: loading a form that was already sent must not credit the review again.
        Assert.Equal(13, q.Prefs.GetInt("1score"));
    }

    [Fact]
    public void Asking_for_the_review_from_the_main_window_brings_the_hidden_pages_form_under_the_finger()
    {
        var q = new QuestHost(p =>
        {
            p.SetInt("1complete", 7);
            p.SetInt("1routeComplete", 1);
            p.SetInt("1canRate", 1);
        });
        Assert.Equal(["Main"], q.Menu.ShownWindows());

        q.Menu.Messages.PushRate();
        q.Menu.Host.Step();

        // the route page was never laid out while hidden; the form must still be in view for a tap to reach it
        var form = q.RateCard();
        // The tap goes through the screen position of the star, so it fails if the scroll left the
        // form outside the view.
        q.Menu.Host.Tap($"{form.Owner.Path}/Stars/Star4");
        Assert.Equal(4, form.numberOfStars);
    }

    [Fact]
    public void A_review_without_stars_goes_out_with_zero()
    {
        // No star is set before Send, so the count keeps its starting value of 0 and the review is
        // still posted.
        var q = new QuestHost(p => p.SetInt("1canRate", 1));

        q.RateCard().Send();
        q.Menu.Host.Step();

        var review = Assert.Single(q.Menu.Host.Http.Posts, post => post.Url.EndsWith("/review"));
        Assert.Contains(new KeyValuePair<string, string>("stars", "0"), review.Fields);
    }
}
