using System.Numerics;

namespace Trails.Engine.UI;

/// <summary>
/// A text label with colour tags. The tags are parsed once per text change and the lines are laid
/// out again only when the text, the box or a text setting changes. A text that cannot fit shrinks to
/// at most 80 % of its size, then wraps and may overflow. A heading may shrink before it wraps instead,
/// so a title a little too wide stays on one line. Layout is in the label's own units, so a zoomed label
/// keeps its lines and the drawing scales them. Every size is the designed one times the game's text scale,
/// so a larger text wraps, shrinks and asks its layout for room like any longer text would.
/// </summary>
public sealed class Label : Graphic
{
    private const float MinShrink = 0.8f;
    private const float ShrinkStep = 0.05f;

    private string _text = "";
    private bool _colorTags = true;
    private List<TextRun> _runs = new();
    private List<TextLine>? _lines;
    private (Vector2 Box, TextSettings Settings) _linesKey;
    private float _linesSize;
    private (float Width, TextSettings Settings)? _heightKey;
    private float _preferredHeight;
    private TextSettings? _widthKey;
    private float _preferredWidth;

    /// <summary>Everything besides the text and the box that decides the lines.</summary>
    private readonly record struct TextSettings(float Size, bool Bold, bool Wrap, bool Shrink, bool ShrinkFirst, float Spacing);

    /// <summary>The game's text colour, so labels follow the app's look without each being told.</summary>
    protected override Rgba DefaultColor => OwnerOrNull?.Game.Look.TextColor ?? Rgba.Black;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Parse();
        }
    }

    /// <summary>Whether colour tags become colours; off, the text shows exactly as written (typed text).</summary>
    public bool ColorTags
    {
        get => _colorTags;
        set
        {
            if (value == _colorTags) return;
            _colorTags = value;
            Parse();
        }
    }

    /// <summary>The text without colour tags.</summary>
    public string PlainText => string.Concat(_runs.Select(r => r.Text));

    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>The designed size, before the game's text scale.</summary>
    public float FontSize { get; set; } = 38;
    public bool Bold { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.TopLeft;
    public bool Wrap { get; set; } = true;
    public bool AutoShrink { get; set; } = true;

    /// <summary>
    /// Shrink (in steps of 5 %, to at most 80 %) until no line needs a new break, and only then wrap,
    /// at the size reached. Its preferred height is that of the shrunk text.
    /// </summary>
    public bool ShrinkBeforeWrap { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.35f;

    private TextSettings Settings => new(ScaledSize, Bold, Wrap, AutoShrink, ShrinkBeforeWrap, LineSpacing);

    /// <summary>The size the text is laid out at before any shrinking.</summary>
    public float ScaledSize => FontSize * (OwnerOrNull?.Game.TextScale.Factor ?? 1f);

    /// <summary>The lines as laid out in the current rectangle, with the font size actually used.</summary>
    public (IReadOnlyList<TextLine> Lines, float FontSize) Layout()
    {
        var box = RectTransform.LocalSize;
        var key = (box, Settings);
        if (_lines != null && key == _linesKey) return (_lines, _linesSize);
        _linesKey = key;
        var measure = Services.Text;
        float full = key.Settings.Size;
        float size = StartSize(box.X, full);
        var lines = TextLayout.Lay(_runs, box.X, size, Bold, Wrap, measure);
        if (AutoShrink)
        {
            while (size > full * MinShrink + 0.01f && !Fits(lines, box, size))
            {
                size = Smaller(size, full);
                lines = TextLayout.Lay(_runs, box.X, size, Bold, Wrap, measure);
            }
        }
        _lines = lines;
        _linesSize = size;
        return (lines, size);
    }

    /// <summary>The height the text needs within a width: at its full size, or shrunk first when set so.</summary>
    public float PreferredHeight(float width)
    {
        var key = (width, Settings);
        if (key == _heightKey) return _preferredHeight;
        _heightKey = key;
        float size = StartSize(width, key.Settings.Size);
        var lines = TextLayout.Lay(_runs, width, size, Bold, Wrap, Services.Text);
        _preferredHeight = lines.Count * size * LineSpacing;
        return _preferredHeight;
    }

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float PreferredWidth
    {
        get
        {
            var key = Settings;
            if (key == _widthKey) return _preferredWidth;
            _widthKey = key;
            float max = 0;
            foreach (var line in TextLayout.Lay(_runs, float.MaxValue, key.Size, Bold, false, Services.Text))
                max = MathF.Max(max, line.Width);
            _preferredWidth = max;
            return max;
        }
    }

    /// <summary>The size to lay out at before any height shrinking: the full size, or the one reached by shrinking before wrapping.</summary>
    private float StartSize(float width, float full)
    {
        if (!ShrinkBeforeWrap || !Wrap) return full;
        float size = full;
        while (size > full * MinShrink + 0.01f && !FitsUnwrapped(width, size)) size = Smaller(size, full);
        return size;
    }

    private bool FitsUnwrapped(float width, float size)
    {
        foreach (var line in TextLayout.Lay(_runs, float.MaxValue, size, Bold, false, Services.Text))
            if (line.Width > width + 0.5f) return false;
        return true;
    }

    private static float Smaller(float size, float full) => MathF.Max(full * MinShrink, size - full * ShrinkStep);

    private bool Fits(List<TextLine> lines, Vector2 box, float size)
    {
        if (lines.Count * size * LineSpacing > box.Y + 0.5f) return false;
        // A word split between letters reads worse than a slightly smaller text.
        foreach (var l in lines) if (l.Width > box.X + 0.5f || l.BreaksWord) return false;
        return true;
    }

    private void Parse()
    {
        _runs = _colorTags ? RichText.Parse(_text) : _text.Length == 0 ? new() : [new TextRun(_text, null)];
        _lines = null;
        _heightKey = null;
        _widthKey = null;
    }
}
