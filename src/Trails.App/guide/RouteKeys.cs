namespace Trails.App.Guide;

/// <summary>
/// Progress keys composed from a route or object name. Route and object keys share the suffixes
/// "score" and "complete", which is why every name must be unique and differ from "final".
/// </summary>
public static class RouteKeys
{
    /// <summary>The object name of a route's final quiz: no configured object may carry it.</summary>
    public const string FinalObjectName = "final";

    public const string PlayerRoutesScore = "playerRoutesScore";

    public static string Score(string name) => name + "score";
    public static string Complete(string name) => name + "complete";
    public static string RouteComplete(string routeName) => routeName + "routeComplete";
    public static string Like(string routeName) => routeName + "like";
    public static string CanRate(string routeName) => routeName + "canRate";
    public static string RateSended(string routeName) => routeName + "rateSended";
    public static string Diplom(string routeName) => "diplom" + routeName;
    public static string CanStartFinalGame(string routeName) => "canStartFinalGame" + routeName;
}
