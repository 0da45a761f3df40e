using Trails.Engine.Input;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>The game's text scale: its range, its keys, and labels that grow with it in a layout.</summary>
public sealed class TextScaleTests
{
    private readonly TestHost _host = Games.Start(scene =>
    {
        var page = Ui.Root(scene, "Page", 0, 0, 400, 100).Owner;
        page.Add(new LayoutGroup { Axis = LayoutAxis.Vertical });
        page.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        Ui.Box(page, "Text", 0, 0, 400, 0).Owner.Add(new Label { FontSize = 40, AutoShrink = false, LineSpacing = 1, Text = "один два три четыре" });
    });

    private TextScale Scale => _host.Game.TextScale;
    private Label Label => _host.Find("Page/Text").Require<Label>();

    [Theory]
    [InlineData(99, 100)]
    [InlineData(-5, 100)]
    [InlineData(125, 125)]
    [InlineData(151, 150)]
    [InlineData(int.MaxValue, 150)]
    public void A_scale_is_held_within_100_to_150_percent(int asked, int percent)
    {
        Scale.Set(asked);

        Assert.Equal(percent, Scale.Percent);
        Assert.Equal(percent / 100f, Scale.Factor);
    }

    [Theory]
    [InlineData(100, "+", 110)]
    [InlineData(100, "+++++++", 150)]   // stops at the top
    [InlineData(145, "+", 150)]
    [InlineData(130, "-", 120)]
    [InlineData(110, "---", 100)]        // stops at the bottom
    [InlineData(140, "0", 100)]
    [InlineData(100, "++-", 110)]
    public void Ctrl_with_plus_or_minus_steps_by_ten_percent_and_ctrl_0_goes_back_to_100(int from, string presses, int percent)
    {
        Scale.Set(from);
        _host.Game.Input.Press(Key.Control);
        foreach (char c in presses)
        {
            _host.Game.Input.Press(c switch { '+' => Key.Plus, '-' => Key.Minus, _ => Key.Digit0 });
            _host.Step();
        }

        Assert.Equal(percent, Scale.Percent);
    }

    [Fact]
    public void The_keys_without_ctrl_change_nothing_and_every_change_is_reported_once()
    {
        var reported = new List<int>();
        Scale.Changed.Add(reported.Add);

        // plus and minus alone are typing, not a scale
        _host.Game.Input.Press(Key.Plus);
        _host.Step();
        Assert.Equal(100, Scale.Percent);
        // a change is reported, a step that hits the end of the range is not
        _host.Game.Input.Press(Key.Control);
        _host.Game.Input.Press(Key.Minus);
        _host.Step();
        _host.Game.Input.Press(Key.Plus);
        _host.Step();
        Scale.Set(150);
        Scale.Set(150);
        Assert.Equal([110, 150], reported);
    }

    [Fact]
    public void A_label_lays_out_at_its_size_times_the_scale_and_its_row_grows_in_the_same_frame()
    {
        // 19 letters at 20 wide each: one line of 380 in 400
        Assert.Single(Label.Layout().Lines);
        Assert.Equal(40, _host.Find("Page").Require<RectTransform>().Height, 3);

        Scale.Set(150);
        _host.Step();

        // at 60 the text needs two lines, and the fitted page holds both
        var (lines, size) = Label.Layout();
        Assert.Equal(60, size, 3);
        Assert.Equal(2, lines.Count);
        Assert.Equal(120, _host.Find("Page").Require<RectTransform>().Height, 3);
        Assert.Equal(40, Label.FontSize);
    }

    [Fact]
    public void A_label_that_shrinks_to_fit_shrinks_from_its_scaled_size_by_at_most_a_fifth()
    {
        var box = Ui.Root(_host.Game.Scenes.Active!, "Box", 0, 500, 200, 54).Owner;
        var label = box.Add(new Label { FontSize = 40, Text = "Мемориальный комплекс у старой дороги" });
        Scale.Set(150);
        _host.Step();

        // never fits: stops at four fifths of 60, not of 40
        Assert.Equal(48, label.Layout().FontSize, 3);
    }
}
