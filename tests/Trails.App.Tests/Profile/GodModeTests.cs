/*
 * Tests how presses on two plain-looking controls turn the tester mode on and off, and how the
 * mode reaches the sign, the sending gate and the location watcher. The counting is tested
 * directly on GodModeController with press sequences, the rest through real taps on the title and
 * the version line. The mode is kept in preferences, so some tests seed it to start with it
 * already on. While it is on, the server link must post and log nothing, though likes still change
 * the local score.
 */
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.App.Server;
using Trails.App.Tests.Menu;
using Trails.Engine.Rendering;

namespace Trails.App.Tests.Profile;

/// <summary>The hidden tester mode of the menu: its two counters, what it switches, and what a visitor sees of it.</summary>
public sealed class GodModeTests
{
    /// <summary>
    /// Presses on the title feed the first counter, and presses on the version line the second.
    /// </summary>
    private const string Title = MenuHost.Windows + "/Main/TopBar/Title";
    private const string Version = MenuHost.Windows + "/About/Page/Content/Card/Version";
    private const string Sign = "Menu/TesterMode";

    /// <summary>
    /// The mode flips once both counters have reached five, in whatever order, and both then return
    /// to 0. In the row with 13, eight presses on the first control and five on the second flip it
    /// at press 13; the extra three are lost, so the five presses after it leave 4 and 1. The last
    /// row goes through the cycle twice and ends with the mode off.
    /// </summary>
    [Theory]
    // presses on the two controls in order ('1' or '2'); the presses after which the mode switched; the end state
    [InlineData("11111", new int[0], 0, 5, 0)]
    [InlineData("11112222", new int[0], 0, 4, 4)]
    [InlineData("1111122222", new[] { 10 }, 1, 0, 0)]
    [InlineData("2222211111", new[] { 10 }, 1, 0, 0)]
    [InlineData("1212121212", new[] { 10 }, 1, 0, 0)]
    // the surplus on the first control is dropped with the reset
    [InlineData("111111112222211112", new[] { 13 }, 1, 4, 1)]
    [InlineData("11111222221111122222", new[] { 10, 20 }, 0, 0, 0)]
    public void The_mode_switches_on_the_press_that_brings_the_second_counter_to_five(
        string presses, int[] switchedAfter, int mode, int counter1, int counter2)
    {
        var m = new MenuHost();
        var godMode = m.Host.Game.FindSingle<GodModeController>();
        var switches = new List<int>();
        int pressed = 0;
        // The handler runs inside the press that flips the mode, so it records the number of that
        // press. Plain assignment replaces any handler set before.
        godMode.godModeChanged = _ => switches.Add(pressed);

        foreach (char c in presses)
        {
            // Counted before the press, since the handler reads the number while the press is
            // running.
            pressed++;
            if (c == '1') godMode.PressOnObject1();
            else godMode.PressOnObject2();
        }

        Assert.Equal(switchedAfter, switches);
        Assert.Equal((mode, counter1, counter2), (godMode.godMode, godMode.pressOnObject1, godMode.pressOnObject2));
        Assert.Equal(mode, m.Host.Preferences.GetInt(GodModeController.GodModeKey));
    }

    [Fact]
    public void The_title_and_the_version_line_switch_it_on_showing_the_sign_and_closing_the_gate_and_back_off()
    {
        var m = new MenuHost();
        m.Host.StepSeconds(0.5);
        Assert.False(m.Host.IsShown(Sign));
        Assert.True(m.Shared.canSend);

        PressBoth(m);
        Assert.Equal(1, m.Host.Preferences.GetInt(GodModeController.GodModeKey));
        Assert.True(m.Host.IsShown(Sign));
        // Being shown is a matter of active flags; this checks that the text really gets drawn.
        Assert.Contains(MenuTesterMode.SignText, m.Host.DrawnText());
        Assert.False(m.Shared.canSend);

        PressBoth(m);
        Assert.Equal(0, m.Host.Preferences.GetInt(GodModeController.GodModeKey));
        Assert.False(m.Host.IsShown(Sign));
        Assert.DoesNotContain(MenuTesterMode.SignText, m.Host.DrawnText());
        Assert.True(m.Shared.canSend);
    }

    [Fact]
    public void A_press_on_a_hidden_control_changes_nothing_on_screen()
    {
        var m = new MenuHost();
        m.Host.StepSeconds(0.5);
        // Comparing all draw commands catches any visible reaction, such as a pressed tint, and
        // not just a changed window.
        var before = Frame(m);

        m.Host.Tap(Title);
        Assert.Equal(before, Frame(m));
        Assert.Equal(["Main"], m.ShownWindows());
        // Proves that the tap arrived; a missed tap would leave the screen unchanged as well.
        Assert.Equal(1, m.Host.Game.FindSingle<GodModeController>().pressOnObject1);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_mode_is_back_at_every_start(int? stored, bool on)
    {
        var m = new MenuHost(p =>
        {
            // A null row leaves the key unwritten, as on a first start, which must behave like a
            // stored 0.
            if (stored is { } s) p.SetInt(GodModeController.GodModeKey, s);
        });

        Assert.Equal(on ? 1 : 0, m.Host.Game.FindSingle<GodModeController>().godMode);
        Assert.Equal(on, m.Host.IsShown(Sign));
        Assert.Equal(!on, m.Shared.canSend);
        // the location watcher follows the mode
        Assert.Equal(on, m.Hub.gps!.godModeGps);
    }

    [Fact]
    public void With_the_mode_on_nothing_is_posted_nor_logged_and_the_like_still_counts_locally()
    {
        var m = new MenuHost(p =>
        {
            p.SetInt(GodModeController.GodModeKey, 1);
            p.SetInt("1score", 5);
        });
        var link = m.Host.Game.FindSingle<ServerConnectionController>();
        // opening the route asks for its count: that request is not gated
        Assert.Equal(["http://127.0.0.1:3001/event/1/like"], m.Host.Http.Requests.Select(r => r.Url));
        // Taken after start-up, so that lines logged until now don't count against the calls
        // below.
        int logged = m.Host.Log.Lines.Count;

        // Two calls are a like and its undoing, taking the score from 5 to 8 and back. The third
        // call further down leaves it at 8.
        m.Hub.Like();
        m.Hub.Like();
        link.SendRate(4, "");
        link.OnEndAllRoutes();
        link.SendEmail("email", "a@example.org", "http://127.0.0.1:3001/x");
        // Starts the request sequence directly, without SendEmail around it, so the gate has to
        // hold at this level too.
        link.StartSequence(link.SendRequestIE("email", "a@example.org", link.RegistrationUrl));
        // Gives the started sequences frames to run in; without them the empty post list would
        // prove little.
        m.Host.Step(5);

        Assert.Empty(m.Host.Http.Posts);
        Assert.Single(m.Host.Http.Requests);
        Assert.Equal(logged, m.Host.Log.Lines.Count);
        Assert.Equal(5, m.Host.Preferences.GetInt("1score"));
        m.Hub.Like();
        Assert.Equal(8, m.Host.Preferences.GetInt("1score"));
    }

    /// <summary>Five presses on the title of the main window, then five on the about window's version line.</summary>
    private static void PressBoth(MenuHost m)
    {
        // The two controls sit in different windows, so each window must be opened before its
        // control can be tapped. Five presses on each flip the mode exactly once and leave the
        // counters at 0, so a second call flips it back.
        m.Hub.OpenWindow(MenuController.MainWindow);
        for (int i = 0; i < 5; i++) m.Host.Tap(Title);
        m.Hub.OpenWindow(MenuController.AboutWindow);
        m.Host.Step();
        for (int i = 0; i < 5; i++) m.Host.Tap(Version);
    }

    private static List<DrawCommand> Frame(MenuHost m)
    {
        // A new DrawList is built from the scene as it stands, without stepping a frame, and its
        // commands are copied out so that two results can be compared.
        var list = new DrawList();
        list.Build(m.Host.Game);
        return list.Commands.ToList();
    }
}
