using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>
/// The focus in views that move: a scrolled page of eight tall rows with a carousel of three pages among
/// them, a button floating over the page's lower edge, a slider and a text field in a form beside it.
/// </summary>
public sealed class FocusViewsTests
{
    private const int Rows = 8;
    private readonly List<string> _log = new();
    private readonly TestHost _host;

    public FocusViewsTests()
    {
        _host = Games.Start(scene =>
        {
            var viewport = Ui.Root(scene, "Page", 0, 200, 1080, 1200);
            viewport.Owner.Add<Image>();
            viewport.Owner.Add<Mask>();
            // Room under the last row, as a page leaves for the button floating over its end.
            var content = Ui.Box(viewport.Owner, "Content", 0, 0, 1080, Rows * 300 + 1000);
            for (int i = 0; i < Rows; i++) AddButton(content.Owner, $"Row{i}", 40, i * 300 + 700, 1000, 240);
            viewport.Owner.Add(new ScrollView { Viewport = viewport, Content = content, Inertia = false });

            var carousel = Ui.Panel(content.Owner, "Carousel", 40, 40, 1000, 600);
            carousel.Owner.Add<Mask>();
            var pages = Ui.Box(carousel.Owner, "Pages", 0, 0, 10, 600);
            for (int i = 0; i < 3; i++) AddButton(Ui.Box(pages.Owner, $"P{i}", 0, 0, 1000, 600).Owner, "Card", 100, 100, 800, 400);
            carousel.Owner.Add(new PagedScroll { Viewport = carousel, Content = pages });

            AddButton(scene.Find("Page")!, "Floating", 240, 1040, 600, 120);

            var form = Ui.Root(scene, "Form", 0, 1500, 1080, 400).Owner;
            var slider = Ui.Panel(form, "Volume", 40, 40, 1000, 100).Owner.Add(new Slider { MaxValue = 10, WholeNumbers = true });
            slider.SetValueWithoutNotify(5);
            var field = Ui.Panel(form, "Name", 40, 200, 1000, 120).Owner;
            field.Add(new InputField { TextLabel = Ui.Box(field, "Text", 0, 0, 1000, 120).Owner.Add(new Label()) })
                .OnEndEdit.Add(text => _log.Add("typed " + text));
        });
        _host.Find("Page/Content/Carousel").Require<PagedScroll>().StartPaging();
    }

    private void AddButton(SceneObject parent, string name, float x, float y, float width, float height) =>
        Ui.Panel(parent, name, x, y, width, height).Owner.Add(new Button()).OnClick.Add(() => _log.Add(name));

    private FocusNavigator Focus => _host.Game.Focus;
    private PagedScroll Carousel => _host.Find("Page/Content/Carousel").Require<PagedScroll>();
    private RectF Viewport => _host.Find("Page").Require<RectTransform>().Rect;

    private string FocusedPath => Focus.Focused?.Owner.Path ?? "";

    /// <summary>Tab, then lets the paging ease out.</summary>
    private void Tab(Key held = Key.None)
    {
        _host.PressKey(Key.Tab, held);
        _host.StepSeconds(0.5);
    }

    [Fact]
    public void Tab_brings_each_row_of_a_long_page_into_view_and_a_floating_button_reads_after_the_whole_page()
    {
        // the carousel's cards first, each paged to as Tab reaches it, though the pages after the first are out of sight
        for (int page = 0; page < 3; page++)
        {
            Tab();
            Assert.Equal(($"Page/Content/Carousel/Pages/P{page}/Card", page), (FocusedPath, Carousel.CurrentPage));
        }
        var seen = new List<string>();
        for (int i = 0; i < Rows; i++)
        {
            Tab();
            seen.Add(Focus.Focused!.Name);
            // the row is whole in the viewport, clear of the floating button's edge
            var row = Focus.Focused.Owner.Require<RectTransform>().Rect;
            Assert.InRange(row.Y, Viewport.Y, Viewport.Bottom - row.Height);
            Assert.True(row.Bottom <= 200 + 1040, $"{row} runs under the floating button");
        }
        Assert.Equal(Enumerable.Range(0, Rows).Select(i => $"Row{i}"), seen);
        Tab();
        Assert.Equal("Page/Floating", FocusedPath);
        // the last control of the page: back from the slider below it
        Tab();
        Tab(Key.Shift);
        Assert.Equal("Page/Floating", FocusedPath);
    }

    [Fact]
    public void The_arrows_page_the_carousel_taking_the_focus_along()
    {
        // with nothing focused the arrows page the first carousel shown
        _host.PressKey(Key.Right);
        _host.StepSeconds(0.5);
        Assert.Equal(1, Carousel.CurrentPage);
        Assert.Null(Focus.Focused);
        // Tab starts at the first card, paging back to it
        Tab();
        Assert.Equal("Page/Content/Carousel/Pages/P0/Card", FocusedPath);
        Assert.Equal(0, Carousel.CurrentPage);
        // with the focus on a card, the arrow takes it to the next page's card
        _host.PressKey(Key.Right);
        _host.StepSeconds(0.5);
        Assert.Equal((1, "Page/Content/Carousel/Pages/P1/Card"), (Carousel.CurrentPage, FocusedPath));
        _host.PressKey(Key.Left);
        _host.PressKey(Key.Left);
        _host.StepSeconds(0.5);
        // the first page stays the first
        Assert.Equal((0, "Page/Content/Carousel/Pages/P0/Card"), (Carousel.CurrentPage, FocusedPath));
        _host.PressKey(Key.Enter);
        Assert.Equal(["Card"], _log);
    }

    [Fact]
    public void The_arrows_move_a_focused_slider_and_a_text_field_takes_the_keys_while_it_is_edited()
    {
        Tab(Key.Shift);
        Tab(Key.Shift);
        var slider = _host.Find("Form/Volume").Require<Slider>();
        Assert.Equal(slider, Focus.Focused);
        _host.PressKey(Key.Right);
        _host.PressKey(Key.Up);
        _host.PressKey(Key.Left);
        Assert.Equal(6, slider.Value);
        // a field that gets the focus is edited at once (Shift+Tab went through it: that edit ended empty); letters and spaces go in
        Tab();
        var field = _host.Find("Form/Name").Require<InputField>();
        Assert.True(field.IsFocused);
        Assert.Equal(["typed "], _log);
        _log.Clear();
        _host.Game.Input.Type("Анна ");
        _host.PressKey(Key.Space);
        // Enter ends the edit and does no more: the field keeps the focus and is not edited again
        _host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(field, Focus.Focused);
        Assert.Equal(["typed Анна "], _log);
        // Enter again edits again; Tab ends the edit and goes on, round to the first control
        _host.PressKey(Key.Enter);
        Assert.True(field.IsFocused);
        Tab();
        Assert.False(field.IsFocused);
        Assert.Equal("Page/Content/Carousel/Pages/P0/Card", FocusedPath);
    }
}
