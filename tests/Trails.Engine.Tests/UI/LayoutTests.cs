using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>Layout groups and size fitters, read after the frame's layout pass or an immediate rebuild.</summary>
public sealed class LayoutTests
{
    private TestHost _host = StartList();

    /// <summary>A list of three boxes (heights 100, 50, 200) in a 600 × 1000 group with padding 20 and spacing 10.</summary>
    private static TestHost StartList(Action<SceneObject>? configure = null) => Games.Start(scene =>
    {
        var list = Ui.Root(scene, "List", 0, 0, 600, 1000);
        list.Owner.Add(new LayoutGroup { Padding = 20, Spacing = 10 });
        Ui.Box(list.Owner, "A", 300, 300, 100, 100);
        Ui.Box(list.Owner, "B", 0, 0, 50, 50);
        Ui.Box(list.Owner, "C", 0, 0, 70, 200);
        configure?.Invoke(list.Owner);
    });

    private SceneObject List => _host.Find("List");

    private RectF RectOf(string path) => _host.Find(path).Require<RectTransform>().Rect;

    private static Label AddLabel(SceneObject parent, string name, string text)
    {
        var rt = Ui.Box(parent, name, 0, 0, 100, 10);
        rt.Owner.Add(new ContentSizeFitter());
        return rt.Owner.Add(new Label { Text = text, FontSize = 40, AutoShrink = false });
    }

    [Fact]
    public void A_vertical_group_stacks_its_children_inside_its_padding_with_spacing()
    {
        _host.Step();

        // stretched across the inner width, stacked from the top padding, each keeping its height
        Assert.Equal(new RectF(20, 20, 560, 100), RectOf("List/A"));
        Assert.Equal(new RectF(20, 130, 560, 50), RectOf("List/B"));
        Assert.Equal(new RectF(20, 190, 560, 200), RectOf("List/C"));
    }

    [Fact]
    public void Inactive_and_ignored_children_take_no_place()
    {
        _host = StartList(list =>
        {
            list.Find("A")!.SetActive(false);
            list.Find("B")!.Add(new LayoutElement { IgnoreLayout = true });
        });

        // C moves up to the top padding; B stays where it was put
        Assert.Equal(new RectF(20, 20, 560, 200), RectOf("List/C"));
        Assert.Equal(new RectF(0, 0, 50, 50), RectOf("List/B"));
    }

    [Fact]
    public void Children_sit_at_their_alignment_when_not_stretched()
    {
        _host = StartList(list =>
        {
            var group = list.Require<LayoutGroup>();
            group.StretchAcross = false;
            group.AlignAcross = 0.5f;
        });

        // each child keeps its width, centred in the inner width
        Assert.Equal(new RectF(250, 20, 100, 100), RectOf("List/A"));
        Assert.Equal(new RectF(265, 190, 70, 200), RectOf("List/C"));
    }

    [Fact]
    public void A_size_fitter_grows_the_group_to_its_content_and_an_immediate_rebuild_shows_it_at_once()
    {
        List.Add(new ContentSizeFitter());
        _host.Step();
        // padding, three children and two gaps: 20 + 100 + 10 + 50 + 10 + 200 + 20
        Assert.Equal(410, RectOf("List").Height);

        Ui.Box(List, "D", 0, 0, 10, 90);
        LayoutSystem.Rebuild(List);
        // a fourth child adds its height and one more gap, in the same frame
        Assert.Equal(510, RectOf("List").Height);
        Assert.Equal(new RectF(20, 400, 560, 90), RectOf("List/D"));
    }

    [Fact]
    public void A_label_in_a_group_takes_the_height_of_its_text_wrapped_at_the_groups_width()
    {
        List.Add(new ContentSizeFitter());
        // 20 units a letter at size 40: the inner width of 560 holds 28 letters, so this wraps into 3 lines
        AddLabel(List, "Text", "Мемориал воинской славы у старой дороги на станцию, " +
                               "открыт в мае");
        _host.Step();

        // three lines of 40 × 1.35, placed under C
        Assert.Equal(new RectF(20, 400, 560, 162), RectOf("List/Text"));
        Assert.Equal(582, RectOf("List").Height);
    }

    [Fact]
    public void A_narrower_group_rewraps_its_labels_and_refits_in_the_same_pass()
    {
        List.Add(new ContentSizeFitter());
        AddLabel(List, "Text", "Мемориал воинской славы");
        Ui.Box(List, "Footer", 0, 0, 10, 30);
        _host.Step();
        // 23 letters fit the 560 inner width: one line, the footer right under it
        Assert.Equal(54, RectOf("List/Text").Height);
        Assert.Equal(400 + 54 + 10, RectOf("List/Footer").Y);

        List.Require<RectTransform>().SizeDelta = new Vector2(400, 1000);
        _host.Step();
        // 360 inner width holds 18 letters: two lines, and everything below moved down in the same frame
        Assert.Equal(new RectF(20, 400, 360, 108), RectOf("List/Text"));
        Assert.Equal(400 + 108 + 10, RectOf("List/Footer").Y);
        Assert.Equal(400 + 108 + 10 + 30 + 20, RectOf("List").Height);
    }

    [Fact]
    public void Nested_fitted_groups_settle_in_one_pass_and_stay_put()
    {
        List.Add(new ContentSizeFitter());
        var inner = Ui.Box(List, "Inner", 0, 0, 10, 10).Owner;
        inner.Add(new LayoutGroup { Padding = 10, Spacing = 5 });
        inner.Add(new ContentSizeFitter());
        AddLabel(inner, "One", "Первая строка");
        AddLabel(inner, "Two", "Вторая");
        _host.Step();
        var first = (RectOf("List"), RectOf("List/Inner"), RectOf("List/Inner/Two"));

        // two one-line labels: 10 + 54 + 5 + 54 + 10
        Assert.Equal(133, first.Item2.Height);
        Assert.Equal(new RectF(30, 469, 540, 54), first.Item3);
        Assert.Equal(410 + 10 + 133, first.Item1.Height);

        _host.Step(3);
        // later frames change nothing
        Assert.Equal(first, (RectOf("List"), RectOf("List/Inner"), RectOf("List/Inner/Two")));
    }

    [Fact]
    public void A_horizontal_group_lines_children_up_with_their_widths_and_stretches_their_height()
    {
        var row = Ui.Root(_host.Game.Scenes.Active!, "Row", 0, 1200, 1000, 120).Owner;
        row.Add(new LayoutGroup { Axis = LayoutAxis.Horizontal, PaddingLeft = 8, PaddingTop = 4, PaddingBottom = 6, Spacing = 12 });
        Ui.Box(row, "A", 0, 0, 100, 10);
        Ui.Box(row, "B", 0, 0, 50, 10).Owner.Add(new LayoutElement { PreferredWidth = 200 });
        _host.Step();

        // widths from left to right with the gap, heights filling the inner height
        Assert.Equal(new RectF(8, 1204, 100, 110), RectOf("Row/A"));
        Assert.Equal(new RectF(120, 1204, 200, 110), RectOf("Row/B"));
    }

    [Fact]
    public void A_group_under_a_scaled_parent_keeps_its_layout_frame_after_frame()
    {
        var zoom = Ui.Root(_host.Game.Scenes.Active!, "Zoom", 0, 0, 600, 1000);
        var list = List;
        list.SetParent(zoom.Owner);
        list.Add(new ContentSizeFitter());
        zoom.Scale = 2;
        _host.Step();
        var first = (RectOf("Zoom/List"), RectOf("Zoom/List/C"));

        // the same layout as unscaled, twice as large
        Assert.Equal(new RectF(0, 0, 1200, 820), first.Item1);
        Assert.Equal(new RectF(40, 380, 1120, 400), first.Item2);

        _host.Step(3);
        // and it does not creep from frame to frame
        Assert.Equal(first, (RectOf("Zoom/List"), RectOf("Zoom/List/C")));
    }
}
