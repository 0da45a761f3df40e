using Trails.App.Guide;
using Trails.App.Quiz;
using Trails.Engine.Services;

namespace Trails.App.Startup;

/// <summary>
/// Finds what would break or silently misread in the content files before they are served: line
/// ends, version, the header the route card shows, every text key the routes and their questions
/// read, the GPS blocks as the route's search reads them, the question blocks held to the bank's
/// lines, and the route data the files are keyed by. It reads the files directly and needs no running
/// game.
/// </summary>
public static class ContentChecker
{
    public static IReadOnlyList<ContentProblem> Check(
        string contentDirectory, IReadOnlyList<RouteConfig> routes, IReadOnlyList<Question> bank, string appVersion)
    {
        var problems = new List<ContentProblem>();
        ContentCheckerRouteRules.Check(routes, bank.Count, problems);
        foreach (var route in routes)
        {
            var lines = ReadLines(contentDirectory, route.textsFileName, problems);
            if (lines == null) continue;
            var file = new ContentCheckerFile(route.textsFileName, lines, problems);
            file.CheckLineEnds();
            if (!file.CheckHeader(appVersion)) continue;
            file.CheckRouteTexts(route);
            file.CheckGps(route);
            file.CheckQuestions(bank, QuestionIndexes(route));
            file.ReportLinesPastTheEnd();
        }
        return problems;
    }

    /// <summary>The bank indexes a route's quests and final quiz ask, ascending.</summary>
    public static SortedSet<int> QuestionIndexes(RouteConfig route) =>
        QuestionTypes.Indexes(route.routeObjects.Select(o => o.qusetionType).Append(route.finalVictorineQuestionsIndex));

    /// <summary>The file split at line feeds only, as the app's line store splits it; null when it cannot be read.</summary>
    private static string[]? ReadLines(string directory, string name, List<ContentProblem> problems)
    {
        if (!FileNames.IsBare(name))
        {
            problems.Add(new ContentProblem(name, 0, "the route's file name must be a bare file name"));
            return null;
        }
        string path = Path.Combine(directory, name);
        if (!File.Exists(path))
        {
            problems.Add(new ContentProblem(name, 0, $"route file missing in {directory}"));
            return null;
        }
        try { return ContentFile.SplitLines(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(name, 0, $"cannot read the route file: {e.Message}"));
            return null;
        }
    }
}
