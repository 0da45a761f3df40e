using Trails.App.Guide;
using Trails.App.Quiz;

namespace Trails.App.Startup;

/// <summary>
/// The checks of one route file, on its lines as the app splits them. Line numbers in the problems
/// are 1-based, as an editor shows them: content key k is line k + 1.
/// </summary>
internal sealed class ContentCheckerFile
{
    private readonly string _file;
    private readonly string[] _lines;
    private readonly List<ContentProblem> _problems;
    private readonly List<(int Key, string What)> _pastTheEnd = [];

    public ContentCheckerFile(string file, string[] lines, List<ContentProblem> problems)
    {
        _file = file;
        _lines = lines;
        _problems = problems;
    }

    /// <summary>One warning for the whole file: the app keeps a CR as part of each line's text.</summary>
    public void CheckLineEnds()
    {
        int first = Array.FindIndex(_lines, l => l.Contains('\r'));
        if (first < 0) return;
        int count = _lines.Count(l => l.Contains('\r'));
        _problems.Add(new ContentProblem(_file, LineOf(first), $"{count} line(s) carry a carriage return (CR), as a file saved " +
            "with Windows line ends does: the app splits lines at line feeds only and keeps the CR in the text; save the file with LF line ends",
            IsWarning: true));
    }

    /// <summary>
    /// False when the file is too short to hold anything but a header: one problem says so, rather than
    /// one for every text and answer the route would miss.
    /// </summary>
    public bool CheckHeader(string appVersion)
    {
        if (_lines.All(string.IsNullOrWhiteSpace))
        {
            Report(0, "the file is empty");
            return false;
        }
        if (_lines.Length < ContentFile.HeaderLines)
        {
            string has = _lines.Length == 1 ? "one line" : $"{_lines.Length} lines";
            Report(0, $"the file has only {has}, fewer than the {ContentFile.HeaderLines} of the header; nothing else is checked");
            return false;
        }
        string version = _lines[ContentFile.VersionLine].Trim();
        if (version != appVersion)
            Report(LineOf(ContentFile.VersionLine), $"version '{version}' differs from the app version '{appVersion}'");
        CheckText(ContentFile.CardCityLine, "the route card's city and route name (header)");
        CheckText(ContentFile.CardTextLine, "the route card's text (header)");
        return true;
    }

    public void CheckRouteTexts(RouteConfig route)
    {
        CheckText(route.nameKey, $"title of {route.routeName}");
        CheckText(route.mainTextKey, $"main text of {route.routeName}");
        foreach (var o in route.routeObjects)
        {
            CheckText(o.nameKey, $"name of {o.objectName}");
            CheckText(o.textKey, $"text of {o.objectName}");
        }
    }

    /// <summary>
    /// Follows the route's own search: one running line index, never reset. A block the search misses
    /// leaves that object and every object after it at their configured positions.
    /// </summary>
    public void CheckGps(RouteConfig route)
    {
        int i = 0;
        var objects = route.routeObjects;
        for (int j = 0; j < objects.Length; j++)
        {
            var o = objects[j];
            if (o.coordinatesKey.Length == 0)
            {
                Report(0, $"{o.objectName} has an empty GPS marker: it would match any line");
                continue;
            }
            int at = GpsBlocks.Find(_lines, o.coordinatesKey, i);
            if (at < 0)
            {
                ReportMissedBlock(o, i, objects[(j + 1)..]);
                return;
            }
            i = at;
            CheckBlock(o, at);
        }
    }

    public void CheckQuestions(IReadOnlyList<Question> bank, IEnumerable<int> indexes)
    {
        var questions = new ContentCheckerQuestions(_lines, bank, indexes, (key, message) => Report(LineOf(key), message));
        // After a shift the lines missing at the end are its echo, not a fault of their own.
        if (questions.Check())
            foreach (var (key, what) in questions.Keys) NotePastTheEnd(key, what);
    }

    /// <summary>
    /// A file cut short misses every line after its end: the first one is told, with how many more, so
    /// the editor sees where the file stops rather than a problem per missing line.
    /// </summary>
    public void ReportLinesPastTheEnd()
    {
        if (_pastTheEnd.Count == 0) return;
        var (key, what) = _pastTheEnd.MinBy(p => p.Key);
        string more = _pastTheEnd.Count > 1
            ? $"; {_pastTheEnd.Count - 1} more line(s) the route reads, up to key {_pastTheEnd.Max(p => p.Key)}, are missing too"
            : "";
        Report(LineOf(key), $"{what}: key {key} is past the last line (the file has {_lines.Length} lines){more}");
    }

    private void CheckBlock(RouteObjectController o, int markerLine)
    {
        if (_lines[markerLine].Trim() != o.coordinatesKey)
        {
            Report(LineOf(markerLine), $"GPS marker '{o.coordinatesKey}' of {o.objectName} is found inside this line, " +
                                       "not on a line of its own: the route reads its coordinates from the two lines after it");
            return;
        }
        CheckDegrees(o, markerLine + GpsBlocks.LatitudeOffset, "latitude", 90);
        CheckDegrees(o, markerLine + GpsBlocks.LongitudeOffset, "longitude", 180);
    }

    private void CheckDegrees(RouteObjectController o, int key, string what, float limit)
    {
        if (key >= _lines.Length)
        {
            Report(LineOf(key), $"GPS block of {o.objectName} ends with the file: its {what} line is missing");
            return;
        }
        if (!GpsBlocks.TryParseInvariant(_lines[key], out float degrees) || !float.IsFinite(degrees) || Math.Abs(degrees) > limit)
            Report(LineOf(key), $"{what} of {o.objectName} is not a number of degrees with a decimal point: '{_lines[key].Trim()}'");
    }

    /// <summary>The search ends at a missed block: one problem names every object left at its configured position.</summary>
    private void ReportMissedBlock(RouteObjectController o, int searchedFrom, RouteObjectController[] after)
    {
        string unread = after.Length == 0 ? "" :
            $"; the search ends there, so the blocks of {string.Join(", ", after.Select(a => a.objectName))} are never read " +
            "and those objects keep their configured positions too";
        int earlier = GpsBlocks.Find(_lines, o.coordinatesKey, 0);
        if (earlier < 0)
            Report(0, $"GPS block '{o.coordinatesKey}' of {o.objectName} is missing: the object keeps its configured position{unread}");
        else
            Report(LineOf(earlier), $"GPS block '{o.coordinatesKey}' of {o.objectName} is out of route order: it comes before " +
                                    $"line {LineOf(searchedFrom)}, where the previous object's block was read{unread}");
    }

    private void CheckText(int key, string what)
    {
        if (key < 0 || key >= _lines.Length) NotePastTheEnd(key, what);
        else if (string.IsNullOrWhiteSpace(_lines[key])) Report(LineOf(key), $"{what} is empty");
    }

    private void NotePastTheEnd(int key, string what)
    {
        if (key < 0) Report(0, $"{what}: key {key} is below the first line");
        else if (key >= _lines.Length) _pastTheEnd.Add((key, what));
    }

    private static int LineOf(int key) => key + 1;

    private void Report(int line, string message) => _problems.Add(new ContentProblem(_file, line, message));
}
