using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>When queued pointer input reaches its handlers within a frame, and what a throwing handler costs.</summary>
public sealed class PointerDispatchTests
{
    private readonly List<string> _marks = new();
    private readonly TestHost _host;

    public PointerDispatchTests()
    {
        _host = Games.Start(scene =>
        {
            AddButton(Ui.Root(scene, "Ok", 100, 100, 300, 100).Owner.Add<Image>().Owner);
            AddButton(Ui.Root(scene, "Bad", 500, 100, 300, 100).Owner.Add<Image>().Owner)
                .OnClick.Add(() => throw new InvalidOperationException("boom"));
            scene.CreateRoot("Watcher").Add(new Probe
            {
                Tag = "watcher",
                WhenUpdated = p => _marks.Add($"update@{p.Game.Time.FrameCount} pressed={Ok.IsPressed}"),
            });
        });
    }

    private Button Ok => _host.Find("Ok").Require<Button>();

    private Button AddButton(SceneObject obj)
    {
        var button = obj.Add(new Button());
        button.OnClick.Add(() => _marks.Add($"click {obj.Name}@{obj.Game.Time.FrameCount} t={obj.Game.Time.RealTime:0.0000}"));
        return button;
    }

    private Vector2 CentreOf(string path) => _host.Find(path).Require<RectTransform>().Rect.Center;

    [Fact]
    public void Queued_input_reaches_its_handlers_in_the_next_frame_after_the_clock_and_before_the_hooks()
    {
        _host.Step();
        _marks.Clear();
        _host.Game.Ui.PointerDown(CentreOf("Ok"));
        // queued only: nothing pressed until a frame runs
        Assert.False(Ok.IsPressed);

        _host.Step();
        // the press landed in frame 2, before that frame's component hooks saw the button
        Assert.Equal(["update@2 pressed=True"], _marks);

        _host.Game.Ui.PointerUp(CentreOf("Ok"));
        _host.Step();
        // the click listener ran in frame 3 and saw frame 3's clock, then the hooks ran
        Assert.Equal(["update@2 pressed=True", $"click Ok@3 t={3 * TestHost.FrameSeconds:0.0000}", "update@3 pressed=False"], _marks);
    }

    [Fact]
    public void A_throwing_click_listener_is_logged_and_the_frame_keeps_its_other_input()
    {
        _host.Game.Ui.PointerDown(CentreOf("Bad"));
        _host.Game.Ui.PointerUp(CentreOf("Bad"));
        _host.Game.Ui.PointerDown(CentreOf("Ok"));
        _host.Game.Ui.PointerUp(CentreOf("Ok"));
        _host.Step();

        // the failure is logged like a failing hook, naming the handler and where it sits
        Assert.Equal(["Button on 'Bad': InvalidOperationException: boom"], _host.Log.Lines);
        // the second tap of the same frame still clicked
        Assert.Contains(_marks, m => m.StartsWith("click Ok@1"));
    }

    [Fact]
    public void A_tap_presses_and_releases_at_the_centre_within_one_frame()
    {
        _host.Tap("Ok");

        // one frame ran and the click happened in it
        Assert.Equal(1, _host.Game.Time.FrameCount);
        Assert.Contains(_marks, m => m.StartsWith("click Ok@1"));
        // released again
        Assert.False(Ok.IsPressed);
        Assert.False(_host.Game.Input.PointerHeld);
    }
}
