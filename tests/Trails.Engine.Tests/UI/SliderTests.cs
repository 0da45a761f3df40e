using System.Numerics;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

public sealed class SliderTests
{
    private readonly List<float> _changes = new();
    private readonly TestHost _host;

    public SliderTests()
    {
        _host = Games.Start(scene =>
        {
            var obj = Ui.Panel(scene.CreateRoot("Panel"), "Slider", 100, 500, 400, 40).Owner;
            var fill = Ui.Panel(obj, "Fill", 0, 0, 0, 0);
            obj.Add(new Slider { MinValue = 0, MaxValue = 10, FillRect = fill }).OnValueChanged.Add(_changes.Add);
        });
    }

    private Slider Slider => _host.Find("Panel/Slider").Require<Slider>();

    private void Drag(float fromX, float toX)
    {
        var ui = _host.Game.Ui;
        ui.PointerDown(new Vector2(fromX, 520));
        ui.PointerMove(new Vector2((fromX + toX) / 2, 520));
        ui.PointerMove(new Vector2(toX, 520));
        ui.PointerUp(new Vector2(toX, 520));
        _host.Step();
    }

    [Fact]
    public void Pressing_and_dragging_along_the_slider_sets_its_value()
    {
        _host.TapAt(new Vector2(200, 520));
        // a quarter of the way along
        Assert.Equal(2.5f, Slider.Value, 4);

        Drag(200, 430);
        // it follows the pointer to the end of the drag
        Assert.Equal(8.25f, Slider.Value, 4);
        // and the fill covers the part up to the value
        Assert.Equal(100 + 0.825f * 400, _host.Find("Panel/Slider/Fill").Require<RectTransform>().Rect.Right, 2);
    }

    [Fact]
    public void The_fill_follows_the_starting_value_before_any_change()
    {
        var host = Games.Start(scene =>
        {
            var obj = Ui.Panel(scene.CreateRoot("Panel"), "Slider", 100, 500, 400, 40).Owner;
            var fill = Ui.Panel(obj, "Fill", 0, 0, 400, 40);
            obj.Add(new Slider { MinValue = 0, MaxValue = 10, FillRect = fill });
        });
        host.Step();
        // at the minimum the fill is empty, whatever size it was built with
        Assert.Equal(100, host.Find("Panel/Slider/Fill").Require<RectTransform>().Rect.Right, 2);
    }

    [Fact]
    public void Dragging_beyond_the_ends_clamps_the_value()
    {
        Drag(300, 900);
        // past the right end: the maximum
        Assert.Equal(10, Slider.Value);

        Drag(300, -50);
        // past the left end: the minimum
        Assert.Equal(0, Slider.Value);
    }

    [Fact]
    public void Whole_numbers_round_the_value_and_only_changes_are_reported()
    {
        Slider.WholeNumbers = true;

        Drag(200, 330);
        // 2.5 and 4.1 and 5.75 along the way: reported as whole steps, the last one kept
        Assert.Equal(6, Slider.Value);
        Assert.All(_changes, v => Assert.Equal(MathF.Round(v), v));
        Assert.Equal(_changes.Distinct().Count(), _changes.Count);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        Slider.Interactable = false;

        Drag(200, 430);
        // untouched
        Assert.Equal(0, Slider.Value);
        Assert.Empty(_changes);
    }

    [Fact]
    public void Setting_the_value_without_notice_moves_it_silently()
    {
        Slider.SetValueWithoutNotify(7);

        // moved, nobody told
        Assert.Equal(7, Slider.Value);
        Assert.Empty(_changes);
    }
}
