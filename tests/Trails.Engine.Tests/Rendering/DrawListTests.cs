using Trails.Engine.Rendering;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.Rendering;

/// <summary>The flattened drawing of a scene's UI.</summary>
public sealed class DrawListTests
{
    private readonly TestHost _host = Games.Start(scene =>
    {
        var back = Ui.Root(scene, "Back", 0, 0, 1080, 1920);
        back.Owner.Add(new Image { Color = Rgba.Hex("#101010") });
        var window = Ui.Panel(back.Owner, "Window", 100, 100, 400, 400).Owner;
        window.Add<Mask>();
        Ui.Panel(window, "Row", 0, 0, 400, 100).Owner.Require<Image>().Color = Rgba.Hex("#202020");
        Ui.Panel(back.Owner, "After", 600, 100, 100, 100).Owner.Require<Image>().Color = Rgba.Hex("#303030");
    });

    private List<DrawCommand> Draw()
    {
        var list = new DrawList();
        list.Build(_host.Game);
        return list.Commands.ToList();
    }

    private Label AddLabel(string name, string text, TextAlign align)
    {
        var box = Ui.Box(_host.Find("Back"), name, 100, 1000, 400, 300).Owner;
        return box.Add(new Label { Text = text, FontSize = 40, Alignment = align, AutoShrink = false });
    }

    [Fact]
    public void Parents_draw_before_children_siblings_in_order_and_a_mask_clips_its_children()
    {
        var kinds = Draw().Select(c => (c.Kind, c.Rect)).ToList();

        // back, the window, a clip around the window's children, then the later sibling
        Assert.Equal([
            (DrawKind.Shape, new RectF(0, 0, 1080, 1920)),
            (DrawKind.Shape, new RectF(100, 100, 400, 400)),
            (DrawKind.PushClip, new RectF(100, 100, 400, 400)),
            (DrawKind.Shape, new RectF(100, 100, 400, 100)),
            (DrawKind.PopClip, new RectF(100, 100, 400, 400)),
            (DrawKind.Shape, new RectF(600, 100, 100, 100)),
        ], kinds);
    }

    [Fact]
    public void A_button_darkens_a_little_under_the_pointer_and_more_while_pressed()
    {
        var image = _host.Find("Back/After").Require<Image>();
        _host.Find("Back/After").Add(new Button { TargetGraphic = image });
        var centre = image.RectTransform.Rect.Center;
        Rgba Drawn() => Draw().Single(c => c.Rect == image.RectTransform.Rect).Color;

        _host.Game.Ui.PointerMove(centre);
        _host.Step();
        // hovered: a twentieth darker
        Assert.Equal(Rgba.Hex("#303030").Darker(0.05f), Drawn());
        _host.Game.Ui.PointerDown(centre);
        _host.Step();
        // pressed: a tenth darker
        Assert.Equal(Rgba.Hex("#303030").Darker(0.1f), Drawn());
        _host.Game.Ui.PointerUp(centre);
        _host.Game.Ui.PointerMove(centre + new System.Numerics.Vector2(400, 0));
        _host.Step();
        // released and left: its own colour
        Assert.Equal(Rgba.Hex("#303030"), Drawn());
    }

    [Fact]
    public void Labels_and_control_states_take_the_look_the_game_was_given()
    {
        _host.Game.Look = new UiLook
        {
            TextColor = Rgba.Hex("#123456"), PressedDarken = 0.5f, DisabledFill = Rgba.Hex("#ABCDEF"), DisabledText = Rgba.Hex("#654321"),
        };
        var plain = AddLabel("Plain", "текст", TextAlign.TopLeft);
        var coloured = AddLabel("Coloured", "другой", TextAlign.TopLeft);
        coloured.Color = Rgba.Hex("#FF0000");
        var image = _host.Find("Back/After").Require<Image>();
        var button = _host.Find("Back/After").Add(new Button { TargetGraphic = image });
        var caption = Ui.Box(_host.Find("Back/After"), "Caption", 0, 0, 100, 100).Owner.Add(new Label { Text = "кнопка", FontSize = 20 });
        _host.Step();

        // a label without a colour of its own takes the look's; one given a colour keeps it
        Assert.Equal(Rgba.Hex("#123456"), plain.Color);
        Assert.Equal(Rgba.Hex("#FF0000"), coloured.Color);
        _host.Game.Ui.PointerDown(image.RectTransform.Rect.Center);
        _host.Step();
        // pressed: darkened by the look's share
        Assert.Equal(Rgba.Hex("#303030").Darker(0.5f), Draw().Single(c => c.Rect == image.RectTransform.Rect).Color);
        _host.Game.Ui.PointerUp(image.RectTransform.Rect.Center);
        button.Interactable = false;
        _host.Step();
        // disabled: the look's fill, and its text colour on the caption
        Assert.Equal(Rgba.Hex("#ABCDEF"), Draw().Single(c => c.Rect == image.RectTransform.Rect).Color);
        Assert.Equal(Rgba.Hex("#654321"), Draw().First(c => c.Kind == DrawKind.Text && c.Line!.Runs[0].Text.StartsWith("кноп")).Color);
        Assert.Equal(Rgba.Hex("#123456"), caption.Color);
    }

    [Fact]
    public void Sibling_order_is_drawing_order()
    {
        _host.Find("Back/After").SetAsFirstSibling();

        // the moved object now draws right after its parent
        Assert.Equal(Rgba.Hex("#303030"), Draw()[1].Color);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_a_clear_group_draws_nothing()
    {
        _host.Find("Back/Window").Add(new CanvasGroup { Alpha = 0.5f });
        _host.Find("Back/Window/Row").Add(new CanvasGroup { Alpha = 0.5f });
        var commands = Draw();

        // the window at half, the row inside at a quarter, the sibling untouched
        Assert.Equal(128, commands[1].Color.A);
        Assert.Equal(64, commands[3].Color.A);
        Assert.Equal(255, commands[5].Color.A);

        _host.Find("Back/Window").Require<CanvasGroup>().Enabled = false;
        // a disabled group fades nothing
        Assert.Equal(255, Draw()[1].Color.A);

        _host.Find("Back/Window").Require<CanvasGroup>().Enabled = true;
        _host.Find("Back/Window").Require<CanvasGroup>().Alpha = 0;
        // an invisible group is left out with all it holds, clip included
        Assert.Equal([DrawKind.Shape, DrawKind.Shape], Draw().Select(c => c.Kind));
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_not_drawn()
    {
        _host.Find("Back/Window").SetActive(false);
        _host.Find("Back/After").Require<Image>().Enabled = false;

        // only the back is left
        Assert.Equal(new RectF(0, 0, 1080, 1920), Assert.Single(Draw()).Rect);
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 100, 1000)]
    [InlineData(TextAlign.Center, 100 + (400 - 120) / 2f, 1000 + (300 - 54) / 2f)]
    [InlineData(TextAlign.BottomRight, 500 - 120, 1300 - 54)]
    [InlineData(TextAlign.Top, 100 + (400 - 120) / 2f, 1000)]
    [InlineData(TextAlign.Left, 100, 1000 + (300 - 54) / 2f)]
    public void A_label_line_is_placed_by_its_alignment(TextAlign align, float x, float y)
    {
        AddLabel("Caption", "Победа", align);

        var line = Assert.Single(Draw(), c => c.Kind == DrawKind.Text);
        // six letters of 20 in a line 54 high, placed in the 400 × 300 box
        Assert.Equal(new RectF(x, y, 120, 54), line.Rect);
        Assert.Equal(40, line.FontSize);
    }

    [Fact]
    public void Lines_of_a_label_stack_downwards()
    {
        AddLabel("Caption", "первая\nвторая", TextAlign.TopLeft);

        var lines = Draw().Where(c => c.Kind == DrawKind.Text).ToList();
        // one command a line, one line height apart
        Assert.Equal(["первая", "вторая"], lines.Select(l => string.Concat(l.Line!.Runs.Select(r => r.Text))));
        Assert.Equal(1054, lines[1].Rect.Y);
    }

    [Fact]
    public void A_zoomed_label_draws_its_lines_scaled()
    {
        var label = AddLabel("Caption", "Победа", TextAlign.TopLeft);
        label.RectTransform.Pivot = new(0, 0);
        label.RectTransform.Scale = 2;

        var line = Assert.Single(Draw(), c => c.Kind == DrawKind.Text);
        // twice the font size, twice the line's width and height
        Assert.Equal(80, line.FontSize);
        Assert.Equal(new RectF(100, 1000, 240, 108), line.Rect);
    }
}
