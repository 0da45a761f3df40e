/*
 * Checks the route data in memory and appends what it finds to the caller's problem list, without
 * opening a content file. ContentChecker.Check runs it once before its loop over the files, so
 * these problems come first and are told even for a route whose file cannot be read. Check gives
 * each route its own reporter and passes it to the helpers, which carry on after a finding. Only
 * the table of names is carried from one route to the next.
 */
using Trails.App.Guide;
using Trails.App.Quiz;

namespace Trails.App.Startup;

/// <summary>
/// Checks of the routes' scene data that the content files depend on: counts, names (which form
/// progress keys), the final-quest object, quests and question types. Each problem is filed under
/// the route's content file, line 0.
/// </summary>
internal static class ContentCheckerRouteRules
{
    /// <summary>Distances are kept with two decimals; a larger gap is a wrong total, not rounding.</summary>
    private const float DistanceTolerance = 0.006f;

    public static void Check(IReadOnlyList<RouteConfig> routes, int bankCount, List<ContentProblem> problems)
    {
        // Declared outside the loop because routes and objects of the whole catalog share one set
        // of names; a table per route would miss a name repeated in another route.
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var route in routes)
        {
            void Report(string message) => problems.Add(new ContentProblem(route.textsFileName, 0, $"{route.routeName}: {message}"));

            CheckName(route.routeName, "route", route.routeName, owners, Report);
            foreach (var o in route.routeObjects) CheckName(o.objectName, "object", route.routeName, owners, Report);
            CheckCounts(route, Report);
            CheckQuests(route, Report);
            CheckTypes(route, bankCount, Report);
        }
    }

    private static void CheckName(string name, string kind, string routeName, Dictionary<string, string> owners, Action<string> report)
    {
        // Empty and reserved names stop before TryAdd and never enter the table. TryAdd keeps the
        // first owner, so a third use of a name still points to the route that had it first.
        if (name.Length == 0) report($"{kind} without a name");
        else if (name == RouteKeys.FinalObjectName) report($"{kind} name '{name}' is reserved for the final quiz");
        else if (!owners.TryAdd(name, routeName)) report($"{kind} name '{name}' is already used in {owners[name]}: they would share progress keys");
    }

    private static void CheckCounts(RouteConfig route, Action<string> report)
    {
        if (route.objectsCount != route.routeObjects.Length)
            report($"objectsCount {route.objectsCount} differs from its {route.routeObjects.Length} objects");
        float walked = route.routeObjects.Sum(o => o.distance);
        // Float sums are rarely exact, hence the tolerance: objects of 1.10 and 2.25 km pass
        // against 3.35, while 3.36 is off by 0.01 and is reported.
        if (Math.Abs(walked - route.distanceCount) > DistanceTolerance)
            report($"distanceCount {route.distanceCount} km differs from the sum of its objects' distances, {walked:0.00} km");
        int finals = route.routeObjects.Count(o => o.isFinalQuest);
        if (finals != 1) report($"{finals} objects unlock the final quiz; exactly one must");
    }

    private static void CheckQuests(RouteConfig route, Action<string> report)
    {
        foreach (var o in route.routeObjects)
        {
            if (!QuestIdentifiers.IsKnown(o.questIdentificator))
                report($"{o.objectName} names an unknown quest '{o.questIdentificator}'");
            if (!QuestIdentifiers.IsKnown(o.questIdentificatorLite))
                report($"{o.objectName} names an unknown lite quest '{o.questIdentificatorLite}'");
        }
    }

    private static void CheckTypes(RouteConfig route, int bankCount, Action<string> report)
    {
        foreach (var (type, owner) in route.routeObjects.Select(o => (o.qusetionType, o.objectName))
                     .Append((route.finalVictorineQuestionsIndex, "the final quiz")))
        {
            // Last is a 0-based index: a range ending at 9 needs 10 questions, so a bank of 9 is
            // reported. ContentCheckerQuestions silently skips indexes beyond the bank, so the
            // shortage is told here.
            if (!QuestionTypes.TryGetRange(type, out var range))
                report($"question type {type} of {owner} is not a known type: it selects no questions");
            else if (range.Last >= bankCount)
                report($"question type {type} of {owner} needs {range.Last + 1} questions in the bank, which holds {bankCount}");
        }
    }
}
