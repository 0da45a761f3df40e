using Trails.App.Data;

namespace Trails.App.Startup;

/// <summary>
/// The operator's content check: the shipped routes and question bank against a content folder, one
/// line per problem as "file:line: message", then a summary. The exit code is 0 when nothing but
/// warnings is found.
/// </summary>
public static class ContentCheckCommand
{
    public static int Run(string contentDirectory, TextWriter output, string appVersion)
    {
        var routes = RouteCatalog.Templates(new AppConfig());
        var problems = ContentChecker.Check(contentDirectory, routes, QuestionBanks.Standard(), appVersion);
        foreach (var problem in problems) output.WriteLine(problem);
        int warnings = problems.Count(p => p.IsWarning);
        string warned = warnings > 0 ? $", {warnings} warning(s)" : "";
        if (problems.Count > warnings)
        {
            output.WriteLine($"{problems.Count - warnings} problem(s){warned}");
            return 1;
        }
        int files = routes.Select(r => r.textsFileName).Distinct().Count();
        int objects = routes.Sum(r => r.routeObjects.Length);
        int questions = routes.Sum(r => ContentChecker.QuestionIndexes(r).Count);
        output.WriteLine($"content OK: {files} route files, {objects} objects, {questions} questions{warned}");
        return 0;
    }
}
