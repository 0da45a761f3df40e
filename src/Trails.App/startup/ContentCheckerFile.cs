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

    public ContentCheckerFile(string file, string[] lines, List<ContentProblem> problems)
    {
        _file = file;
        _lines = lines;
        _problems = problems;
    }

    public void CheckHeader(string appVersion)
    {
        if (_lines.Length < ContentFile.HeaderLines)
            Report(0, $"the file has {_lines.Length} line(s); the header needs at least {ContentFile.HeaderLines}");
        if (_lines.Length <= ContentFile.VersionLine)
        {
            Report(LineOf(ContentFile.VersionLine), "no version line");
            return;
        }
        string version = _lines[ContentFile.VersionLine].Trim();
        if (version != appVersion)
            Report(LineOf(ContentFile.VersionLine), $"version '{version}' differs from the app version '{appVersion}'");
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
        string? missed = null;
        foreach (var o in route.routeObjects)
        {
            if (missed != null)
            {
                Report(0, $"GPS block '{o.coordinatesKey}' of {o.objectName} is never read: the search ended at the block of {missed}");
                continue;
            }
            if (o.coordinatesKey.Length == 0)
            {
                Report(0, $"{o.objectName} has an empty GPS marker: it would match any line");
                continue;
            }
            int at = GpsBlocks.Find(_lines, o.coordinatesKey, i);
            if (at < 0)
            {
                ReportMissedBlock(o, i);
                missed = o.objectName;
                continue;
            }
            i = at;
            CheckBlock(o, at);
        }
    }

    public void CheckQuestions(IReadOnlyList<Question> bank, IEnumerable<int> indexes)
    {
        foreach (int k in indexes)
        {
            if (k >= bank.Count) continue;
            var q = bank[k];
            CheckText(q.questionKey, $"question {k}");
            for (int a = 0; a < q.answersKey.Length; a++) CheckText(q.answersKey[a], $"answer {a + 1} of question {k}");
            CheckAnswersDiffer(k, q);
        }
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

    private void ReportMissedBlock(RouteObjectController o, int searchedFrom)
    {
        int earlier = GpsBlocks.Find(_lines, o.coordinatesKey, 0);
        if (earlier < 0)
            Report(0, $"GPS block '{o.coordinatesKey}' of {o.objectName} is missing: it and the objects after it keep their configured positions");
        else
            Report(LineOf(earlier), $"GPS block '{o.coordinatesKey}' of {o.objectName} is out of route order: it comes before " +
                                    $"line {LineOf(searchedFrom)}, where the previous object's block was read");
    }

    private void CheckAnswersDiffer(int k, Question q)
    {
        for (int a = 1; a < q.answersKey.Length; a++)
        {
            string? answer = TextAt(q.answersKey[a]);
            if (answer == null) continue;
            for (int b = 0; b < a; b++)
            {
                if (TextAt(q.answersKey[b]) != answer) continue;
                Report(LineOf(q.answersKey[a]), $"answers {b + 1} and {a + 1} of question {k} are the same: '{answer}'");
                break;
            }
        }
    }

    private void CheckText(int key, string what)
    {
        if (key < 0 || key >= _lines.Length)
            Report(Math.Max(LineOf(key), 0), $"{what}: key {key} is past the last line (the file has {_lines.Length} lines)");
        else if (string.IsNullOrWhiteSpace(_lines[key]))
            Report(LineOf(key), $"{what} is empty");
    }

    /// <summary>The trimmed text at a key, or null when there is none to compare.</summary>
    private string? TextAt(int key) =>
        key >= 0 && key < _lines.Length && !string.IsNullOrWhiteSpace(_lines[key]) ? _lines[key].Trim() : null;

    private static int LineOf(int key) => key + 1;

    private void Report(int line, string message) => _problems.Add(new ContentProblem(_file, line, message));
}
