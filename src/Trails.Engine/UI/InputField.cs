using System.Text;
using Trails.Engine.Input;

namespace Trails.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; typed characters (Cyrillic included) go in while it has
/// the focus; Enter or a click elsewhere ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private Label? _textLabel;

    /// <summary>The label that shows the text; the field keeps it in step.</summary>
    public Label? TextLabel
    {
        get => _textLabel;
        set
        {
            _textLabel = value;
            // Typed text is shown as typed: a typed colour tag must not turn into colour.
            if (value != null) value.ColorTags = false;
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    public int CharacterLimit { get; set; }
    public InputContent ContentType { get; set; } = InputContent.Standard;

    public bool IsFocused => Game.Ui.Focused == this;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            _text = Accept(value ?? "");
            Refresh();
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable) Game.Ui.Focus(this);
    }

    internal void EndEdit() => OnEndEdit.Invoke(_text);

    protected internal override void OnStart() => Refresh();

    protected internal override void OnUpdate()
    {
        if (!IsFocused) return;
        var input = Game.Input;
        string before = _text;
        if (input.HasTypedText) _text = Accept(_text + input.TypedText);
        if (input.WasPressed(Key.Backspace) && _text.Length > 0)
            _text = _text[..^(char.IsLowSurrogate(_text[^1]) && _text.Length > 1 ? 2 : 1)];
        if (_text != before)
        {
            Refresh();
            OnValueChanged.Invoke(_text);
        }
        // Both are taken, not only the first: the key that ends an edit must not also go back or press.
        if (input.Consume(Key.Enter) | input.Consume(Key.Escape)) Game.Ui.Focus(null);
    }

    protected internal override void OnDisable()
    {
        if (IsFocused) Game.Ui.Focus(null);
    }

    private string Accept(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsControl(c)) continue;
            if (ContentType == InputContent.Phone && !(char.IsDigit(c) || c is '+' or '(' or ')' or '-' or ' ')) continue;
            if (ContentType == InputContent.Email && char.IsWhiteSpace(c)) continue;
            sb.Append(c);
        }
        if (CharacterLimit > 0 && sb.Length > CharacterLimit) sb.Length = CharacterLimit;
        return sb.ToString();
    }

    private void Refresh()
    {
        if (TextLabel != null) TextLabel.Text = _text;
        Placeholder?.Owner.SetActive(_text.Length == 0);
    }
}
