using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Input;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.UI;

/// <summary>Text fields driven by taps and typing, one frame at a time.</summary>
public sealed class InputFieldTests
{
    private readonly List<string> _ended = new();
    private readonly TestHost _host;

    public InputFieldTests()
    {
        _host = Games.Start(scene =>
        {
            AddField(scene.CreateRoot("Form"), "Name", 100);
            AddField(scene.Find("Form")!, "Phone", 300).ContentType = InputContent.Phone;
            AddField(scene.Find("Form")!, "Code", 500).CharacterLimit = 4;
            AddField(scene.Find("Form")!, "Locked", 700).Interactable = false;
        });
    }

    private InputField AddField(SceneObject form, string name, float y)
    {
        var box = Ui.Panel(form, name, 100, y, 800, 100).Owner;
        var text = Ui.Box(box, "Text", 0, 0, 800, 100).Owner.Add(new Label { AutoShrink = false });
        var hint = Ui.Box(box, "Hint", 0, 0, 800, 100).Owner.Add(new Label { Text = "Введите имя" });
        var field = box.Add(new InputField { TextLabel = text, Placeholder = hint });
        field.OnEndEdit.Add(value => _ended.Add($"{name}:{value}"));
        return field;
    }

    private InputField Field(string name) => _host.Find("Form/" + name).Require<InputField>();

    private void Type(string text)
    {
        _host.Game.Input.Type(text);
        _host.Step();
    }

    private void Press(Key key)
    {
        _host.Game.Input.Press(key);
        _host.Step();
        _host.Game.Input.Release(key);
    }

    [Fact]
    public void A_tap_focuses_the_field_and_typed_cyrillic_goes_in()
    {
        _host.Tap("Form/Name/Text");
        // the tap on the field's text reached the field
        Assert.True(Field("Name").IsFocused);

        Type("Иван ");
        Type("Петров");
        // what was typed, in order, shown by its label; the hint is hidden
        Assert.Equal("Иван Петров", Field("Name").Text);
        Assert.Equal("Иван Петров", _host.LabelText("Form/Name/Text"));
        Assert.False(_host.IsShown("Form/Name/Hint"));
    }

    [Fact]
    public void Typing_without_focus_changes_nothing()
    {
        Type("текст");

        // no field had the focus
        Assert.Equal("", Field("Name").Text);
        Assert.True(_host.IsShown("Form/Name/Hint"));
    }

    [Fact]
    public void Backspace_removes_one_character_at_a_time()
    {
        _host.Tap("Form/Name");
        Type("Ёлка");

        Press(Key.Backspace);
        // one letter gone
        Assert.Equal("Ёлк", Field("Name").Text);

        Press(Key.Backspace);
        Press(Key.Backspace);
        Press(Key.Backspace);
        Press(Key.Backspace);
        // empty, and more presses do no harm; the hint shows again
        Assert.Equal("", Field("Name").Text);
        Assert.True(_host.IsShown("Form/Name/Hint"));
    }

    [Fact]
    public void Enter_ends_the_edit_and_reports_the_text_once()
    {
        _host.Tap("Form/Name");
        Type("Анна");

        Press(Key.Enter);
        // the field let go of the focus and told its listeners the final text
        Assert.False(Field("Name").IsFocused);
        Assert.Equal(["Name:Анна"], _ended);

        Type("ещё");
        // typing after the edit ended goes nowhere
        Assert.Equal("Анна", Field("Name").Text);
    }

    [Fact]
    public void Tapping_a_second_field_ends_the_first_edit_and_moves_the_typing_there()
    {
        _host.Tap("Form/Name");
        Type("Анна");

        _host.Tap("Form/Phone");
        // the first edit ended once, the second field has the focus
        Assert.Equal(["Name:Анна"], _ended);
        Assert.True(Field("Phone").IsFocused);
        Assert.False(Field("Name").IsFocused);

        Type("89001234567");
        // the typing went to the second field only
        Assert.Equal("Анна", Field("Name").Text);
        Assert.Equal("89001234567", Field("Phone").Text);
    }

    [Fact]
    public void Tapping_the_focused_field_again_keeps_the_edit_going()
    {
        _host.Tap("Form/Name");
        Type("Ан");

        _host.Tap("Form/Name");
        Type("на");
        // still one edit: nothing ended, the text goes on
        Assert.Empty(_ended);
        Assert.Equal("Анна", Field("Name").Text);
    }

    [Fact]
    public void Tapping_elsewhere_or_a_locked_field_ends_the_edit()
    {
        _host.Tap("Form/Name");
        Type("Анна");
        _host.TapAt(new Vector2(1000, 1800));
        // a tap on nothing ended it
        Assert.Equal(["Name:Анна"], _ended);

        _host.Tap("Form/Phone");
        _host.Tap("Form/Locked");
        // a field that cannot be edited takes no focus, and the tap still ended the other edit
        Assert.Equal(["Name:Анна", "Phone:"], _ended);
        Assert.Null(_host.Game.Ui.Focused);
    }

    [Fact]
    public void The_character_limit_cuts_what_does_not_fit()
    {
        _host.Tap("Form/Code");
        Type("12");
        Type("3456");

        // four characters and no more
        Assert.Equal("1234", Field("Code").Text);
    }

    [Fact]
    public void A_phone_field_keeps_only_what_a_phone_number_holds()
    {
        _host.Tap("Form/Phone");
        Type("+7 (900) 12-34 абв!");

        // digits, plus, brackets, dashes and spaces
        Assert.Equal("+7 (900) 12-34 ", Field("Phone").Text);
    }

    [Fact]
    public void A_typed_colour_tag_shows_literally()
    {
        _host.Tap("Form/Name");
        Type("<color=#FF0000>Красный</color>");

        var label = _host.Find("Form/Name/Text").Require<Label>();
        // the label shows every typed character, in no colour of its own
        Assert.Equal("<color=#FF0000>Красный</color>", label.PlainText);
        Assert.All(label.Runs, r => Assert.Null(r.Color));
        Assert.Contains("<color=#FF0000>Красный</color>", _host.DrawnText());
    }
}
