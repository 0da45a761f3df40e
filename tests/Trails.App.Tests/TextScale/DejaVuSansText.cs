using System.Globalization;
using Trails.Engine.Services;

namespace Trails.App.Tests.TextScale;

/// <summary>
/// Measures with the advances of the window's default faces, DejaVu Sans and its bold, so a layout that fits
/// here fits on screen; the test double's half-em letters are much narrower than Cyrillic ones.
/// </summary>
internal sealed class DejaVuSansText : ITextMeasurer
{
    private static readonly Dictionary<char, (float Regular, float Bold)> Advances = Load();

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float em = 0;
        foreach (char c in text)
        {
            // The window draws a character it has no glyph for as a question mark.
            var advance = Advances.TryGetValue(c, out var known) ? known : Advances['?'];
            em += bold ? advance.Bold : advance.Regular;
        }
        return em * fontSize;
    }

    public float LineHeight => 1.164f;

    private static Dictionary<char, (float, float)> Load()
    {
        var table = new Dictionary<char, (float, float)>();
        string path = Path.Combine(Path.GetDirectoryName(Menu.MenuHost.ContentFolder)!, "tests", "Trails.App.Tests", "TextScale", "DejaVuSansAdvances.txt");
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith('#')) continue;
            var parts = line.Split(' ');
            table[(char)int.Parse(parts[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture)] =
                (float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture));
        }
        return table;
    }
}
