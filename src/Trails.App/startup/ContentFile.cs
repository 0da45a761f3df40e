namespace Trails.App.Startup;

/// <summary>Facts of the content file format shared by its readers.</summary>
public static class ContentFile
{
    /// <summary>The content file every start downloads and checks.</summary>
    public const string MainName = "Dravonel.txt";

    /// <summary>Inside a line, this pair of capital Latin letters stands for a line break.</summary>
    public const string LineBreakMark = "RL";

    /// <summary>Lines 0 to 5 are the header that the version check and the route preview read.</summary>
    public const int HeaderLines = 6;

    public const int VersionLine = 1;

    /// <summary>The route card shows this header line as its city (after "Город ") and as its route name.</summary>
    public const int CardCityLine = 3;

    /// <summary>The route card's main text.</summary>
    public const int CardTextLine = 5;

    /// <summary>Splits at line feeds only, keeping empty pieces (an empty last line included).</summary>
    public static string[] SplitLines(string text) => text.Split('\n');

    /// <summary>
    /// The files a start downloads: the content file first, because its version line is the one
    /// checked, then every other route file once, in the routes' order.
    /// </summary>
    public static List<string> DownloadList(IEnumerable<string> routeFiles)
    {
        var names = new List<string> { MainName };
        foreach (string name in routeFiles)
            if (!names.Contains(name)) names.Add(name);
        return names;
    }

    public static string FormatLine(string raw) => raw.Replace(LineBreakMark, "\n");
}
