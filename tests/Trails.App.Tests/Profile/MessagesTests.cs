/*
 * Checks the notice windows of the menu scene that ProfileHost composes: their text, their
 * highlighted runs, which windows stay open and what the preferences hold afterwards. Most tests
 * step the host once so the first frame has run, set up the menu or the store, call one notice
 * method and then read the label and ShownWindows. Whether a notice credits points differs by
 * kind: the end-of-route one adds them itself, while the like, review and all-routes ones leave
 * the checked scores at zero.
 */
using Trails.App.Art;
using Trails.App.Profile;
using Trails.Engine.UI;

namespace Trails.App.Tests.Profile;

public sealed class MessagesTests
{
    /// <summary>
    /// The tens digit plays no part: 11 takes the same word as 1 and 21, and 12 and 14 the same as
    /// 2 and 22. The sign is ignored too. int.MinValue is -2147483648, which ends in 8; it has no
    /// positive int counterpart, so a plain Math.Abs on it would throw.
    /// </summary>
    [Theory]
    [InlineData(0, "баллов")]
    [InlineData(1, "балл")]
    [InlineData(2, "балла")]
    [InlineData(5, "баллов")]
    [InlineData(11, "балл")]
    [InlineData(12, "балла")]
    [InlineData(14, "балла")]
    [InlineData(20, "баллов")]
    [InlineData(21, "балл")]
    [InlineData(22, "балла")]
    [InlineData(25, "баллов")]
    [InlineData(101, "балл")]
    [InlineData(-1, "балл")]
    [InlineData(-3, "балла")]
    [InlineData(-21, "балл")]
    [InlineData(int.MinValue, "баллов")]
    public void FormatTag_declines_by_the_last_digit_alone(int count, string word)
    {
        // No frame is stepped: FormatTag depends on its argument alone and leaves the word in
        // scoreTag instead of returning it.
        var h = new ProfileHost();
        h.Notices.FormatTag(count);
        Assert.Equal(word, h.Notices.scoreTag);
    }

    public static TheoryData<string, int, string> PointNotices => new()
    {
        { "like", 3, "Поставлен лайк маршруту. Вам начислено 3 балла." },
        { "like", 1, "Поставлен лайк маршруту. Вам начислено 1 балл." },
        { "review", 3, "Отзыв оставлен. Вам начислено 3 балла." },
        { "review", 5, "Отзыв оставлен. Вам начислено 5 баллов." },
    };

    [Theory]
    [MemberData(nameof(PointNotices))]
    public void A_like_or_a_review_opens_window_4_over_the_others_with_the_points_highlighted(string what, int points, string text)
    {
        var h = new ProfileHost();
        h.Host.Step();
        var prefs = h.Host.Preferences;
        // Window 1 is opened beforehand so that [1, 4] below proves the notice leaves other
        // windows open.
        h.Notices.windows[1].SetActive(true);
        // The two notices take their points from different menu fields, so each branch sets only
        // the one its call reads.
        if (what == "like") { h.Menu.scoreOnLike = points; h.Notices.OnLike(); }
        else { h.Menu.scoreOnRateSend = points; h.Notices.AfterRateSend(); }

        var label = h.Notices.scoreText!;
        Assert.Equal(text, label.PlainText);
        Assert.Equal([1, 4], h.ShownWindows);
        // The count and its word form a single coloured run; the closing dot is a separate run, so
        // it stays outside the highlight.
        var highlighted = Assert.Single(label.Runs, r => r.Color != null);
        Assert.Equal(new TextRun($"{points} {PointsWord.For(points)}", Palette.Highlight), highlighted);
        Assert.Equal(".", label.Runs[^1].Text);
        // The notice only reports: the caller credited the points.
        Assert.Equal(0, prefs.GetInt("r1score"));
    }

    [Fact]
    public void The_end_of_route_notice_credits_the_route_once_and_shows_its_points_line()
    {
        var h = new ProfileHost();
        h.Host.Step();
        var prefs = h.Host.Preferences;
        h.Shared.currentRouteName = "r2";
        prefs.SetString("currentRoute", "r2");
        // Starting from 5 shows that the credit is added to the stored score, not written over it:
        // 5 + 20 = 25.
        prefs.SetInt("r2score", 5);

        h.Notices.OnEndRoute();

        Assert.Equal(25, prefs.GetInt("r2score"));
        Assert.Equal("Маршрут r2 пройден.", h.Notices.routeText!.Text);
        var points = h.Notices.routeScoreText!;
        Assert.Equal("Вам начислено 20 баллов.", points.PlainText);
        Assert.Contains(new TextRun("20 баллов", Palette.Highlight), points.Runs);
        Assert.Equal([3], h.ShownWindows);
    }

    /// <summary>
    /// A bonus of 1 still reads "1 баллов", which proves the word is not declined here as it is in
    /// the other notices.
    /// </summary>
    [Theory]
    [InlineData(nameof(Messages.OnEndAllRoutes), 10)]
    [InlineData(nameof(Messages.OnEndAllRoutes), 1)]
    [InlineData(nameof(Messages.OnEndLastRoute), 1)]
    public void The_all_routes_notice_keeps_its_fixed_count_and_word_and_credits_nothing(string operation, int bonus)
    {
        // Four routes are configured, yet the text must still say 3, so the count is not taken
        // from the menu.
        var h = new ProfileHost(5, 6, 7, 8);
        h.Host.Step();
        h.Menu.scoreAllRoutes = bonus;

        if (operation == nameof(Messages.OnEndAllRoutes)) h.Notices.OnEndAllRoutes();
        else h.Notices.OnEndLastRoute();

        var label = h.Notices.allRoutesText!;
        Assert.Equal($"Пройдено 3 маршрута. Вам начислено {bonus} баллов.", label.PlainText);
        // Only the number is highlighted here, whereas the like and end-of-route notices colour
        // the word with it.
        Assert.Contains(new TextRun(bonus.ToString(), Palette.Highlight), label.Runs);
        Assert.Equal([0], h.ShownWindows);
        Assert.Equal(0, h.Host.Preferences.GetInt("playerScore"));
    }

    [Fact]
    public void Reaching_the_due_object_names_it_and_a_finished_route_keeps_the_earlier_text()
    {
        var h = new ProfileHost();
        h.Host.Step();
        // Two finished quests make index 2 due; its name key is 10 + 2 = 12, the content line
        // reading "Объект 2".
        var route = h.OpenRoute(questsCompleted: 2);

        h.Notices.OnGPSFound();
        var label = h.Notices.expressVictorinaText!;
        // The due object is the third one, named by its content line.
        Assert.Equal("Вы находитесь у объекта Объект 2 Получаете +1 балл.", label.PlainText);
        Assert.Contains(new TextRun("Объект 2", Palette.Highlight), label.Runs);
        Assert.Equal([1], h.ShownWindows);

        h.Notices.OnGPSLost();
        // Walking away closed the window.
        Assert.Empty(h.ShownWindows);

        // Equal to the array length, this index is one past the last object, so there is no name
        // to look up.
        route.questsCompleted = route.routeObjects.Length;
        h.Notices.OnGPSFound();
        // No object is due: the window opens again on the text it had.
        Assert.Equal("Вы находитесь у объекта Объект 2 Получаете +1 балл.", label.PlainText);
        Assert.Equal([1], h.ShownWindows);
    }

    [Fact]
    public void OpenMessage_shows_one_window_beside_the_others_and_ignores_indices_without_one()
    {
        var h = new ProfileHost();
        h.Notices.OpenMessage(4);
        h.Notices.OpenMessage(0);
        // -1 and 5 lie just outside the five windows, 0 to 4. The result is [0, 4] although 4 was
        // opened first, because ShownWindows goes by index.
        h.Notices.OpenMessage(-1);
        h.Notices.OpenMessage(5);
        Assert.Equal([0, 4], h.ShownWindows);
    }

    [Fact]
    public void PushRate_scrolls_the_route_page_to_its_rating_form_and_tolerates_a_menu_without_that_scroll()
    {
        var h = new ProfileHost();
        h.Host.Step();
        var scroll = h.Menu.scrolls[3];
        // Starting at the opposite end means the 0 below can only come from PushRate.
        scroll.VerticalNormalizedPosition = 1;

        h.Notices.PushRate();
        Assert.Equal(0, scroll.VerticalNormalizedPosition);

        // The slice keeps indices 0 to 2, so the scroll at index 3 that PushRate moves no longer
        // exists.
        h.Menu.scrolls = h.Menu.scrolls[..3];
        Assert.Null(Record.Exception(h.Notices.PushRate));
    }
}
