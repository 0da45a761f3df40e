using Trails.App.Profile;

namespace Trails.App.Tests.Profile;

/// <summary>What the notices do on their own, frame by frame: the start-up fill and the developer switches.</summary>
public sealed class MessagesFramesTests
{
    private const string DueText = "Вы находитесь у объекта Объект 1 Получаете +1 балл.";

    [Fact]
    public void Half_a_second_after_start_the_due_objects_text_is_ready_in_its_closed_window()
    {
        var h = new ProfileHost();
        h.OpenRoute(questsCompleted: 1);
        var label = h.Notices.expressVictorinaText!;

        h.Host.Step();
        // The first frame started the wait and filled nothing.
        Assert.Equal("", label.Text);

        h.Host.Step(29);
        // 29 frames after the start, a frame short of half a second: still nothing.
        Assert.Equal("", label.Text);

        h.Host.Step();
        // Half a second after the start the due object's text is in place, its window still closed.
        Assert.Equal(DueText, label.PlainText);
        Assert.Empty(h.ShownWindows);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_up_fill_leaves_the_text_alone_without_a_due_object(bool finishedRouteOpen)
    {
        var h = new ProfileHost();
        // Route r1 has five objects: five results taken in finish it.
        if (finishedRouteOpen) h.OpenRoute(questsCompleted: 5);
        h.Notices.expressVictorinaText!.Text = "прежний";

        h.Host.StepSeconds(1);
        // A second on, the label keeps what it had.
        Assert.Equal("прежний", h.Notices.expressVictorinaText.Text);
    }

    public static TheoryData<string, int> Switches => new()
    {
        { nameof(Messages.testRateMessage), 4 },
        { nameof(Messages.testLikeMessage), 4 },
        { nameof(Messages.testExpressVictorinaMessage), 1 },
        { nameof(Messages.testAllRoutesMessage), 0 },
        { nameof(Messages.testEndRouteMessage), 3 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_developer_switch_raises_its_notice_on_the_next_frame_once(string name, int window)
    {
        var h = new ProfileHost();
        h.Host.Step();
        h.Shared.currentRouteName = "r1";
        Turn(h.Notices, name);

        h.Host.Step();
        // The frame raised the notice and turned the switch off.
        Assert.Equal([window], h.ShownWindows);
        Assert.False(IsOn(h.Notices, name));

        h.Notices.windows[window].SetActive(false);
        h.Host.Step(3);
        // Off, it raises nothing more: no window, and the end-of-route credit paid once at most.
        Assert.Empty(h.ShownWindows);
        Assert.Equal(name == nameof(Messages.testEndRouteMessage) ? 20 : 0, h.Host.Preferences.GetInt("r1score"));
    }

    [Fact]
    public void Switches_on_together_act_in_their_documented_order()
    {
        var h = new ProfileHost();
        h.Host.Step();
        foreach (var name in Switches.Select(row => (string)row[0])) Turn(h.Notices, name);

        h.Host.Step();
        // The like notice comes after the review notice, so its text is the one left in the points window.
        Assert.StartsWith("Поставлен лайк маршруту.", h.Notices.scoreText!.PlainText);
        Assert.Equal([0, 1, 3, 4], h.ShownWindows);
        Assert.All(Switches.Select(row => (string)row[0]), name => Assert.False(IsOn(h.Notices, name)));
    }

    private static void Turn(Messages m, string name) => Field(name).SetValue(m, true);

    private static bool IsOn(Messages m, string name) => (bool)Field(name).GetValue(m)!;

    private static System.Reflection.FieldInfo Field(string name) => typeof(Messages).GetField(name)!;
}
