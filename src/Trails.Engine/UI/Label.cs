namespace Trails.Engine.UI;

/// <summary>
/// A text label with colour tags. The tags are parsed once per text change and the lines are laid
/// out again only when the text, the width or the size changes. A text that cannot fit shrinks to at
/// most 80 % of its size, then wraps and may overflow.
/// </summary>
public sealed class Label : Graphic
{
    private const float MinShrink = 0.8f;

    private string _text = "";
    private List<TextRun> _runs = new();
    private List<TextLine>? _lines;
    private (float Width, float Height, float Size, bool Bold) _layoutKey;
    private float _layoutSize;

    public Label() => Color = new Rgba(0x1F, 0x2A, 0x44);

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _runs = RichText.Parse(value);
            _lines = null;
        }
    }

    /// <summary>The text without colour tags.</summary>
    public string PlainText => string.Concat(_runs.Select(r => r.Text));

    public IReadOnlyList<TextRun> Runs => _runs;

    public float FontSize { get; set; } = 38;
    public bool Bold { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.TopLeft;
    public bool Wrap { get; set; } = true;
    public bool AutoShrink { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.35f;

    /// <summary>The lines as laid out in the current rectangle, with the font size actually used.</summary>
    public (IReadOnlyList<TextLine> Lines, float FontSize) Layout()
    {
        var rect = RectTransform.Rect;
        var key = (rect.Width, rect.Height, FontSize, Bold);
        if (_lines != null && key == _layoutKey) return (_lines, _layoutSize);
        _layoutKey = key;
        var measure = Services.Text;
        float size = FontSize;
        var lines = TextLayout.Lay(_runs, rect.Width, size, Bold, Wrap, measure);
        if (AutoShrink)
        {
            while (size > FontSize * MinShrink + 0.01f && !Fits(lines, rect, size))
            {
                size = MathF.Max(FontSize * MinShrink, size - FontSize * 0.05f);
                lines = TextLayout.Lay(_runs, rect.Width, size, Bold, Wrap, measure);
            }
        }
        _lines = lines;
        _layoutSize = size;
        return (lines, size);
    }

    /// <summary>The height the text needs at its full size within a width.</summary>
    public float PreferredHeight(float width)
    {
        var lines = TextLayout.Lay(_runs, width, FontSize, Bold, Wrap, Services.Text);
        return lines.Count * FontSize * LineSpacing;
    }

    public float PreferredWidth => TextLayout.Lay(_runs, float.MaxValue, FontSize, Bold, false, Services.Text).Max(l => l.Width);

    private bool Fits(List<TextLine> lines, RectF rect, float size)
    {
        if (lines.Count * size * LineSpacing > rect.Height + 0.5f) return false;
        foreach (var l in lines) if (l.Width > rect.Width + 0.5f) return false;
        return true;
    }
}
