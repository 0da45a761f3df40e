using Trails.Engine.Core;

namespace Trails.App.Startup;

/// <summary>
/// The line store of a scene: the lines of a stored content file, "RL" turned into line breaks. A
/// full load reads every line, a lite load the six header lines. A missing file gives an empty
/// store and a log line; a key past the last line reads as an empty text and is logged once.
/// </summary>
public sealed class TextDeserializer : Component
{
    private readonly HashSet<int> _reportedKeys = new();

    public List<string> eachLine = new();
    public List<string> notFormattedLine = new();
    public string currentTextFilename = "";

    public void Deserialize(string fileName) => Load(fileName, lite: false);

    public void DeserializeLite(string fileName) => Load(fileName, lite: true);

    /// <summary>Line k of the store, or an empty text when the file is shorter.</summary>
    public string Line(int key)
    {
        if (key >= 0 && key < eachLine.Count) return eachLine[key];
        if (_reportedKeys.Add(key))
            Services.Log.Log($"Line {key} is past the end of {currentTextFilename} ({eachLine.Count} lines)");
        return "";
    }

    private void Load(string fileName, bool lite)
    {
        currentTextFilename = fileName;
        eachLine = new List<string>();
        notFormattedLine = new List<string>();
        _reportedKeys.Clear();
        string text;
        try { text = Services.Files.ReadDataText(fileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Services.Log.Log($"Cannot read {fileName}: {e.Message}");
            return;
        }
        var pieces = ContentFile.SplitLines(text);
        int count = lite ? Math.Min(ContentFile.HeaderLines, pieces.Length) : pieces.Length;
        for (int i = 0; i < count; i++)
        {
            notFormattedLine.Add(pieces[i]);
            eachLine.Add(ContentFile.FormatLine(pieces[i]));
        }
    }
}
